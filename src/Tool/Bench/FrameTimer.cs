using System.Diagnostics;

namespace Plenk.Tool;

/// <summary>Times frames that run unthrottled.</summary>
internal static class FrameTimer
{
    private const int WarmUpFrames = 200;
    private const int Frames = 600;

    /// <summary>The milliseconds of each frame, once warm.</summary>
    public static FrameTimes Measure(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++) frame();

        var times = new FrameTimes(Frames);
        for (var i = 0; i < Frames; i++) times.Time(frame);
        return times;
    }
}

/// <summary>The milliseconds that a run of frames took, one by one.</summary>
internal sealed class FrameTimes(int capacity = 0)
{
    private readonly List<double> milliseconds = new(capacity);

    public double Mean => milliseconds.Average();

    public double Worst => milliseconds.Max();

    /// <summary>The time that all but the slowest hundredth of the frames stay within.</summary>
    public double P99 => Percentile(0.99);

    public double Median => Percentile(0.5);

    /// <summary>The time that all but the slowest share of the frames stay within.</summary>
    private double Percentile(double share) =>
        milliseconds.Order().ElementAt((int)Math.Ceiling(milliseconds.Count * share) - 1);

    public void Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
