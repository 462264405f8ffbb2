namespace Plenk.Engine;

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}

/// <summary>A tinted sprite, nine-sliced if it has a border; without a sprite, a box of its colour.</summary>
public class Image : Graphic
{
    public Image() => RaycastTarget = false;

    [Shorthand("sprite")]
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite into the rectangle undistorted. Without a sprite, nothing is then drawn.</summary>
    [Shorthand("keepAspect")]
    public bool KeepAspect { get; set; }

    /// <summary>Of the corners of a box.</summary>
    [Shorthand("box")]
    public float Radius { get; set; }

    /// <summary>A factor on the width of a nine-sliced border.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>The share that is shown, from 0 to 1. The round methods start at the top.</summary>
    public float FillAmount { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    public FillMethod FillMethod { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (FillAmount <= 0 || KeepAspect && Sprite is null) return;

        var rect = KeepAspect ? Fitted(RectTransform.Rect, Sprite!.Size) : RectTransform.Rect;
        var isCut = FillAmount < 1;
        if (isCut && FillMethod == FillMethod.FromLeft && !KeepAspect && Sprite is { HasBorder: true })
        {
            // A sliced bar is shortened, and so keeps its round end, for as long as there is room for both ends.
            var width = rect.Width * FillAmount;
            if (width >= rect.Height) (rect, isCut) = (rect with { Width = width }, false);
        }

        if (isCut) painter.PushClip(FilledPart(rect));

        if (Sprite is null) painter.Fill(Shape.Rectangle(rect, Radius), Tint);
        else if (KeepAspect) painter.DrawSprite(Sprite, rect, Tint);
        else painter.DrawSliced(Sprite, rect, Tint, BorderScale);

        if (isCut) painter.Pop();
    }

    protected override void OnDestroy() => Sprite?.NoteLeft();

    private static Rect Fitted(Rect room, Vector2 size) =>
        Around(room.Center, size * Math.Min(room.Width / size.X, room.Height / size.Y));

    private static Rect Around(Vector2 center, Vector2 size) => Rect.FromCorners(center - size / 2, center + size / 2);

    private Shape FilledPart(Rect rect)
    {
        var (filled, sweep) = (rect.Size * FillAmount, MathF.Tau * FillAmount);
        var circle = Around(rect.Center, new Vector2(rect.Size.Length()));
        return FillMethod switch
        {
            FillMethod.FromLeft => rect with { Width = filled.X },
            FillMethod.FromRight => rect with { X = rect.Right - filled.X, Width = filled.X },
            FillMethod.FromBottom => rect with { Height = filled.Y },
            FillMethod.FromTop => rect with { Y = rect.Top - filled.Y, Height = filled.Y },
            FillMethod.Clockwise => Shape.Arc(circle, MathF.PI / 2 - sweep, sweep),
            _ => Shape.Arc(circle, MathF.PI / 2, sweep),
        };
    }
}
