namespace Plenk.Engine;

/// <summary>The pointer's state, in pixels from the bottom left. It is reused: copy what is to be kept.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The notches turned, during a wheel event.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Whether the pointer is down and has left the place of the press.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The frontmost node under the pointer.</summary>
    public Node? Target { get; set; }
}
