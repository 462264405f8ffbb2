namespace Plenk.Engine;

/// <summary>Shows the nodes below it, and lets the pointer reach them, only inside its rectangle.</summary>
public sealed class Mask : UiBehaviour
{
    /// <summary>Of the corners.</summary>
    [Shorthand("clip")]
    public float Radius { get; set; }

    /// <summary>A picture whose alpha shapes the mask. It is far dearer to draw than a rounded rectangle.</summary>
    public Sprite? Sprite { get; set; }

    internal bool Contains(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    internal void Begin(Painter painter, bool inverse)
    {
        painter.Transform = RectTransform.ToScreen;
        if (Sprite is null)
        {
            painter.PushClip(Shape.Rectangle(RectTransform.Rect, Radius), inverse);
            return;
        }

        painter.Transform = Matrix3x2.Identity;
        painter.PushLayer(inverse ? Rect.FromCorners(default, painter.Size) : RectTransform.WorldRect);
    }

    internal void End(Painter painter, bool inverse)
    {
        if (Sprite is not null)
        {
            (painter.Transform, painter.Alpha) = (RectTransform.ToScreen, 1);
            painter.PushMask(inverse);
            painter.DrawSliced(Sprite, RectTransform.Rect, Color.White);
            painter.Pop();
        }

        painter.Pop();
    }

    protected override void OnDestroy() => Sprite?.NoteLeft();
}
