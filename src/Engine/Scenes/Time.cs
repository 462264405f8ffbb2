namespace Plenk.Engine;

/// <summary>Game time, in seconds.</summary>
public static class Time
{
    /// <summary>The length of a fixed step.</summary>
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame counts as this long, so that a stall does not make the game jump.</summary>
    public const float MaxDelta = 0.1f;

    private static long startedAt;

    /// <summary>The scaled length of this frame.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>The sum of all scaled frames.</summary>
    public static double Now { get; private set; }

    public static double UnscaledNow { get; private set; }

    /// <summary>Real time since the engine started, with stalls and time in the background. Never set back.</summary>
    public static double RealNow => Clock.Source.GetElapsedTime(startedAt).TotalSeconds;

    public static long FrameCount { get; private set; }

    /// <summary>Whether a frame is running, rather than code between frames, such as a test setting a scene up.</summary>
    internal static bool IsInFrame { get; set; }

    /// <summary>How fast scaled time runs, from the next frame on; 0 stops it.</summary>
    public static float Scale { get; set => field = Math.Max(value, 0); } = 1;

    internal static void Advance(float seconds)
    {
        UnscaledDelta = Math.Clamp(seconds, 0, MaxDelta);
        Delta = UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        FrameCount++;
    }

    internal static void Reset()
    {
        (Delta, UnscaledDelta, Now, UnscaledNow, Scale) = (0, 0, 0, 0, 1);
        startedAt = Clock.Source.GetTimestamp();
    }
}
