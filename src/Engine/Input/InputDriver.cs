namespace Plenk.Engine;

/// <summary>A step that a player could not have taken; the message says why.</summary>
public sealed class InputDriverException(string message) : Exception(message);

/// <summary>
/// Plays the player's part through real input events. A path is a node's name, or names such as "Shop/Close" of which
/// each lies somewhere below the one before.
/// </summary>
public sealed class InputDriver(Action stepFrame)
{
    private const int DragFrames = 12;

    /// <summary>Long enough for a list to lose its speed, so that a drag is no fling.</summary>
    private const float RestSeconds = 0.5f;

    private const float DoubleTapSeconds = 0.1f;

    public void Tap(string path) => Hold(path, 0);

    public void Hold(string path, float seconds)
    {
        var point = Press(path);
        Wait(seconds);
        Release(point);
    }

    /// <summary>Drags by a distance in canvas units; positive y is up.</summary>
    public void Drag(string path, Vector2 distance)
    {
        var scale = VisibleNodes.Reach(path).Node.GetComponentInParent<Canvas>()!.ScaleFactor;
        var (from, pixels) = (Press(path), distance * scale);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Input.MovePointer(from + pixels * frame / DragFrames);
            stepFrame();
        }

        Wait(RestSeconds);
        Release(from + pixels);
    }

    /// <summary>Types into the input field that has the keyboard.</summary>
    public void Type(string text)
    {
        if (UiEvents.Selected?.GetComponent<InputField>() is not { IsFocused: true })
        {
            throw new InputDriverException("No input field has the keyboard; tap one first.");
        }

        Input.TypeText(text);
        stepFrame();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.PressKey(key, modifiers);
        stepFrame();
    }

    public void Back() => PressKey(Key.Escape);

    /// <summary>Whether such a node is visible and, if a text is given, shows it on itself or below.</summary>
    public bool Shows(string path, string? text = null) => VisibleNodes.Shows(path, text);

    /// <summary>The pixels that a visible node takes, or would if no mask hid it.</summary>
    public Rect BoundsOf(string path) => VisibleNodes.BoundsOf(path);

    /// <summary>The visible nodes and their texts, one a line, indented by depth.</summary>
    public string Tree() => VisibleNodes.Tree();

    /// <summary>Two taps as quick as a player's double tap: the second lands on whatever has come to the same point.</summary>
    public void DoubleTap(string path)
    {
        var point = Press(path);
        Release(point);
        Wait(DoubleTapSeconds);
        Input.PressPointer(point);
        stepFrame();
        Release(point);
    }

    private Vector2 Press(string path)
    {
        // A player takes a control in before tapping it.
        var point = VisibleNodes.Reach(path).Point;
        for (var end = Time.RealNow + UiEvents.AppearingSeconds; !UiEvents.TakesPressAt(point) && Time.RealNow <= end;)
        {
            stepFrame();
            point = VisibleNodes.Reach(path).Point;
        }

        Input.PressPointer(point);
        stepFrame();
        return point;
    }

    private void Release(Vector2 point)
    {
        Input.ReleasePointer(point);
        stepFrame();
    }

    private void Wait(float seconds)
    {
        for (var end = Time.UnscaledNow + seconds; Time.UnscaledNow < end;) stepFrame();
    }
}
