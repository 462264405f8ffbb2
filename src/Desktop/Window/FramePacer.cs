using System.Diagnostics;

namespace Plenk.Desktop;

/// <summary>Keeps a frame rate by sleeping. Frames are due at fixed times, so oversleeping does not add up.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double due;
    private double lastFrame;

    /// <summary>Sleeps until the next frame is due, and returns the seconds since the last one.</summary>
    public float WaitForFrame(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(framesPerSecond, 1);
        var now = watch.Elapsed.TotalSeconds;
        due = Math.Max(due + period, now - period);
        if (due > now) Thread.Sleep(TimeSpan.FromSeconds(due - now));

        var previous = lastFrame;
        lastFrame = watch.Elapsed.TotalSeconds;
        return (float)(lastFrame - previous);
    }
}
