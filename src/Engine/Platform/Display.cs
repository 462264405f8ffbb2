namespace Plenk.Engine;

/// <summary>The surface that the game is shown on. The platform keeps it up to date.</summary>
public static class Display
{
    private static readonly Vector2 DefaultSize = new(540, 960);

    /// <summary>In pixels.</summary>
    public static Vector2 Size { get; set; } = DefaultSize;

    /// <summary>The pixels that nothing covers: all of them, unless the platform says otherwise.</summary>
    public static Rect SafeArea
    {
        get => field == default ? new Rect(0, 0, Size.X, Size.Y) : field;
        set;
    }

    /// <summary>Dots per inch; 0 when unknown.</summary>
    public static float Dpi { get; set; }

    /// <summary>The frames per second that the game asks for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the game asks for the screen to stay on. A desktop's power settings overrule it.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>Whether the game asks for more than one touch at a time. A mouse has only the one.</summary>
    public static bool MultiTouch { get; set; }

    internal static void Reset() => (Size, SafeArea, Dpi, TargetFrameRate) = (DefaultSize, default, 0, 60);
}
