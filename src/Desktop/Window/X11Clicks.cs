using System.Runtime.InteropServices;

namespace Plenk.Desktop;

/// <summary>
/// The window library keeps only the state of a mouse button, so it loses a click that begins and ends between two
/// frames, as a touchpad's tap does. On X11 this reads each press and release as it comes off the library's own
/// connection.
/// </summary>
internal static unsafe partial class X11Clicks
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    private static delegate* unmanaged<nint, ButtonEvent*, nint, int> decode;

    /// <summary>Positions are pixels from the window's top left.</summary>
    public static Queue<(bool IsDown, Vector2 Position)> Queue { get; } = [];

    public static bool TryListen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return false;
        if (glXGetCurrentDisplay() is not (var display and not 0)) return false;

        decode = XESetWireToEvent(display, ButtonPress, &Decode);
        XESetWireToEvent(display, ButtonRelease, &Decode);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int Decode(nint display, ButtonEvent* decoded, nint wire)
    {
        var accepted = decode(display, decoded, wire);
        if (decoded->Button == LeftButton) Queue.Enqueue((decoded->Type == ButtonPress, new(decoded->X, decoded->Y)));
        return accepted;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, ButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, ButtonEvent*, nint, int> decoder);

    [StructLayout(LayoutKind.Explicit)]
    private struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
