using System.Diagnostics;

namespace Plenk.Tool;

/// <summary>Times frames that run unthrottled.</summary>
internal static class FrameTimer
{
    private const int WarmUpFrames = 200;
    private const int Frames = 600;

    /// <summary>The mean milliseconds of a frame, once warm.</summary>
    public static double Measure(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++) frame();

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / Frames;
    }
}
