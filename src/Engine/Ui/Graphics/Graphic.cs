namespace Plenk.Engine;

/// <summary>A rectangle on a canvas that can draw itself and be hit by the pointer.</summary>
public abstract class Graphic : UiBehaviour
{
    [Shorthand("color")]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it stops the pointer. Images and texts start without, so as not to cover a button.</summary>
    [Shorthand("blocks")]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Turns the nearest mask inside out for this graphic, which then has a hole of its shape.</summary>
    public bool OutsideMask { get; set; }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>A control's feedback, kept apart from the colour that the game sets.</summary>
    internal Color Shade { get; set; } = Color.White;

    /// <summary>The colour to draw with.</summary>
    protected Color Tint => Color * Shade;

    /// <summary>Draws in the node's own space; the painter has its transform, its fade and its masks.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }
}
