using Outline = Plenk.Engine.Shape;

namespace Vorlane.UI;

/// <summary>
/// A designer's shape with a fill, a picture and a stroke. As in the design tool, handles and picture transforms count
/// from the top left corner, and corners and angles run clockwise.
/// </summary>
public sealed class FigmaImage : Image
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    public enum ShapeType { Rectangle, Ellipse, Star }

    public enum StrokePositionType { Inside, Outside, Center }

    public enum FillStyle { Solid, LinearGradient, RadialGradient }

    public enum ImageScaleMode { Fill, Fit, Stretch, Tile }

    [Shorthand("shape")]
    public ShapeType Shape { get; set; }

    [Shorthand("stroke")]
    public Color StrokeColor { get; set; } = Color.White;

    [Shorthand("fill")]
    public Color FillColor { get; set; } = Color.White;

    [Shorthand("strokeWidth")]
    public float StrokeWidth { get; set; }

    /// <summary>From the top left corner on. While all are 0, the box's one radius holds.</summary>
    [Shorthand("corners")]
    public Vector4 CornerRadius { get; set; }

    public StrokePositionType StrokePosition { get; set; }

    public FillStyle Fill { get; set; }

    public ImageScaleMode ScaleMode { get; set; }

    /// <summary>The hole's share of the radius; at 0 and at 1 there is none.</summary>
    public float EllipseInnerRadius { get; set; } = 1;

    /// <summary>Start and end, in radians from the right.</summary>
    public Vector2 EllipseArcAngleRange { get; set; } = new(0, MathF.Tau);

    /// <summary>The two rows of the matrix that picks a stretched picture's window.</summary>
    public Vector3[]? ImageTransform { get; set; }

    /// <summary>The size of a tile, as a factor on the picture's own.</summary>
    public float ImageScaleFactor { get; set; } = 1;

    public Gradient? FillGradient { get; set; }

    /// <summary>Start (or centre), end and width, as fractions of the rectangle.</summary>
    public Vector2[] GradientHandlePositions { get; set; } = [new(0, 0), new(1, 0), new(1, 0)];

    [Shorthand("gradient")]
    private Gradient DownwardGradient
    {
        set => (Fill, FillGradient, GradientHandlePositions) =
            (FillStyle.LinearGradient, value, [new(0.5f, 0), new(0.5f, 1), new(0, 0)]);
    }

    protected override void Draw(Painter painter)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;

        var outline = OutlineIn(rect);
        var gradient = GradientIn(rect);
        if (gradient is not null || Sprite is null) painter.Fill(outline, gradient ?? FillColor * Tint);
        if (Sprite is not null)
        {
            painter.PushClip(outline);
            painter.DrawMapped(Sprite, rect, PictureWindow(rect.Size / Sprite.Size), FillColor * Tint);
            painter.Pop();
        }

        var outwards = StrokePosition switch
        {
            StrokePositionType.Inside => -StrokeWidth / 2,
            StrokePositionType.Outside => StrokeWidth / 2,
            _ => 0,
        };
        painter.Stroke(outline.Inflate(outwards), StrokeColor * Tint, StrokeWidth);
    }

    private Outline OutlineIn(Rect rect)
    {
        var (start, end) = (EllipseArcAngleRange.X, EllipseArcAngleRange.Y);
        var hole = EllipseInnerRadius < 1 ? EllipseInnerRadius : 0;
        return Shape switch
        {
            ShapeType.Star => Outline.Star(rect),
            ShapeType.Ellipse when end < MathF.Tau => Outline.Arc(rect, -end, end - start, hole),
            ShapeType.Ellipse when hole > 0 => Outline.Arc(rect, 0, MathF.Tau, hole),
            ShapeType.Ellipse => Outline.Ellipse(rect),
            _ => Outline.Rectangle(rect, CornerRadius == default ? new Vector4(Radius) : CornerRadius),
        };
    }

    private Brush? GradientIn(Rect rect)
    {
        if (Fill == FillStyle.Solid || FillGradient is null) return null;

        var (from, to) = (Place(GradientHandlePositions[0]), Place(GradientHandlePositions[1]));
        var brush = Fill == FillStyle.RadialGradient
            ? Brush.Radial(FillGradient, from, to)
            : Brush.Linear(FillGradient, from, to);
        return brush with { Color = Tint };

        Vector2 Place(Vector2 handle) => new(rect.X + handle.X * rect.Width, rect.Top - handle.Y * rect.Height);
    }

    /// <summary>The part of the picture to show, given the rectangle's size in pictures.</summary>
    private Rect PictureWindow(Vector2 span)
    {
        switch (ScaleMode)
        {
            case ImageScaleMode.Fill:
                var shown = span / Math.Max(span.X, span.Y);
                return new(0.5f - shown.X / 2, 0.5f - shown.Y / 2, shown.X, shown.Y);
            case ImageScaleMode.Stretch when ImageTransform is [var across, var down, ..]:
                return new(across.Z, 1 - down.Z - down.Y, across.X, down.Y);
            case ImageScaleMode.Tile when ImageScaleFactor > 0:
                var tiles = span / ImageScaleFactor;
                return new(0, 1 - tiles.Y, tiles.X, tiles.Y);
            default:
                return WholePicture;
        }
    }
}
