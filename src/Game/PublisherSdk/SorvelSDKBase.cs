namespace SorvelSDKNS;

/// <summary>The SDK's small utilities: its debug log, a delay and Unix time.</summary>
public static class SorvelSDKBase
{
    private const double ShortestDelay = 0.01;

    public static bool debug { get; set; }

    public static string prefix { get; set; } = "ss:";

    public static void Log(string text, Exception? error = null)
    {
        if (!debug) return;

        LogConsole.Info(prefix + text);
        if (error is not null) LogConsole.Error(error);
    }

    public static async Task Delay(double seconds, Action? callback, bool ignoreTimeScale)
    {
        var due = Time.RealNow + seconds;
        await (seconds < ShortestDelay ? Frames.Next()
            : ignoreTimeScale ? Frames.Until(() => Time.RealNow >= due)
            : Frames.Delay((float)seconds));
        callback?.Invoke();
    }

    public static int NowTimestamp() => ToTimestamp(Clock.UtcNow);

    /// <summary>Whole seconds since the Unix epoch. A time of no stated kind is local.</summary>
    public static int ToTimestamp(DateTime time) => (int)(time.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;
}
