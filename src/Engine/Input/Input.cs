namespace Plenk.Engine;

/// <summary>
/// Pointer and keyboard. A window or a test queues what happens, on the frame thread; the next frame delivers all of it
/// in order. Positions are pixels from the bottom left.
/// </summary>
public static class Input
{
    private static readonly Vector2 Nowhere = new(-1, -1);
    private static List<InputEvent> queued = [];

    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    public static Vector2 PointerPosition { get; private set; } = Nowhere;

    public static bool IsPointerDown { get; private set; }

    /// <summary>Whether the pointer went down in this frame.</summary>
    public static bool WasPointerPressed { get; private set; }

    /// <summary>Whether the pointer came up in this frame.</summary>
    public static bool WasPointerReleased { get; private set; }

    /// <summary>Whether the pointer is somewhere else than in the last frame.</summary>
    public static bool WasPointerMoved { get; private set; }

    internal static List<InputEvent> FrameEvents { get; private set; } = [];

    /// <summary>Whether a key went down in this frame and no input field took it. Escape is the back key.</summary>
    public static bool WasPressed(Key key)
    {
        foreach (var happened in FrameEvents)
        {
            if (happened is { Kind: InputKind.Key, IsRepeat: false } && happened.Key == key) return true;
        }

        return false;
    }

    public static void MovePointer(Vector2 position) => queued.Add(new(InputKind.Move, position));

    public static void PressPointer(Vector2 position) => queued.Add(new(InputKind.Press, position));

    public static void ReleasePointer(Vector2 position) => queued.Add(new(InputKind.Release, position));

    /// <summary>Turns the wheel by notches; positive y is away from the player, towards the top of a list.</summary>
    public static void TurnWheel(Vector2 notches) => queued.Add(new(InputKind.Wheel, notches));

    public static void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None, bool isRepeat = false) =>
        queued.Add(new(InputKind.Key, Key: key, Modifiers: modifiers, IsRepeat: isRepeat));

    public static void TypeText(string text) => queued.Add(new(InputKind.Text, Text: text));

    internal static void BeginFrame()
    {
        FrameEvents.Clear();
        (FrameEvents, queued) = (queued, FrameEvents);
        WasPointerPressed = WasPointerReleased = false;
        var before = PointerPosition;
        foreach (var happened in FrameEvents)
        {
            if (happened.Kind is not (InputKind.Move or InputKind.Press or InputKind.Release)) continue;

            PointerPosition = happened.Vector;
            if (happened.Kind is InputKind.Press) (IsPointerDown, WasPointerPressed) = (true, true);
            if (happened.Kind is InputKind.Release) (IsPointerDown, WasPointerReleased) = (false, true);
        }

        WasPointerMoved = PointerPosition != before;
    }

    internal static void Reset()
    {
        queued.Clear();
        BeginFrame();
        (PointerPosition, IsPointerDown, Clipboard) = (Nowhere, false, new MemoryClipboard());
    }
}
