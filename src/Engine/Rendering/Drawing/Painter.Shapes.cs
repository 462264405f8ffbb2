/*
 * Filling and stroking first drop what cannot be seen, then offer the call to the recording, and
 * only when none is set configure the paint and draw. Each step alters the one shared paint, which
 * the next Paint call resets, so a draw must finish before another is prepared. Paths and shaders
 * come from caches that own and dispose of them; callers must not.
 */
using SkiaSharp;

namespace Plenk.Engine;

public sealed partial class Painter
{
    private readonly NativeCache<Shape, SKPath> paths = new(ShapePath.Create);
    private readonly NativeCache<Brush, SKShader> gradients = new(CreateShader);
    private readonly SKRoundRect roundRect = new();
    private readonly SKPoint[] cornerRadii = new SKPoint[4];
    private readonly SKPathBuilder lineBuilder = new();

    public void Fill(Shape shape, Brush brush)
    {
        if (brush.Color.A > 0 && IsVisible(shape.Bounds) && !Noted(DrawKind.Fill, shape.Bounds, shape, brush))
            Draw(shape, Paint(brush));
    }

    /// <summary>Draws a line centred on the shape's edge.</summary>
    public void Stroke(Shape shape, Brush brush, float width)
    {
        // Half the width lies outside the edge; inflating by all of it leaves a margin, so a shape
        // just out of view still shows its line.
        if (width > 0 && brush.Color.A > 0 && IsVisible(shape.Inflate(width).Bounds)
            && !Noted(DrawKind.Stroke, shape.Inflate(width).Bounds, shape, brush, width))
            Draw(shape, Stroked(Paint(brush), width));
    }

    /// <summary>Joins the points, with round corners and ends.</summary>
    public void DrawLine(ReadOnlySpan<Vector2> points, Color color, float width)
    {
        if (points.Length < 2 || width <= 0) return;

        // Only a box around the points, padded by the width, is noted: the kind marks the part as
        // changing, so it never compares as the same and the points need not be kept.
        if (recording is not null)
        {
            var (min, max) = (points[0], points[0]);
            foreach (var point in points) (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            Noted(DrawKind.Changing, Rect.FromCorners(min - new Vector2(width), max + new Vector2(width)));
            return;
        }

        lineBuilder.MoveTo(points[0].ToSkia());
        foreach (var point in points[1..]) lineBuilder.LineTo(point.ToSkia());
        // Detaching also empties the builder, so the next line starts without these points.
        using var line = lineBuilder.Detach();
        Place(Transform);
        canvas.DrawPath(line, Rounded(Stroked(Paint(new Brush(color)), width)));
    }

    private static SKPaint Stroked(SKPaint paint, float width)
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        return paint;
    }

    private static SKPaint Rounded(SKPaint paint)
    {
        (paint.StrokeJoin, paint.StrokeCap) = (SKStrokeJoin.Round, SKStrokeCap.Round);
        return paint;
    }

    private static SKShader CreateShader(Brush brush)
    {
        var stops = brush.Gradient!.Stops;
        SKColor[] colors = [.. stops.Select(stop => (stop.Color * brush.Color).ToSkia())];
        float[] times = [.. stops.Select(stop => stop.Time)];
        var (from, to) = (brush.From.ToSkia(), brush.To.ToSkia());
        // For a radial brush the distance between the points is the radius: (0, 0) to (3, 4) gives
        // 5. Clamping extends the end colours beyond it.
        return brush.IsRadial
            ? SKShader.CreateRadialGradient(from, SKPoint.Distance(from, to), colors, times, SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(from, to, colors, times, SKShaderTileMode.Clamp);
    }

    private SKPaint Paint(Brush brush)
    {
        Paint(brush.Color).IsAntialias = true;
        // With a shader, only the alpha of the paint's colour counts, so CreateShader multiplies
        // the brush's colour into the stops. Setting the key's alpha to 1 lets a gradient fading
        // from 0.8 to 0.3 reuse one shader.
        if (brush.Gradient != null) paint.Shader = gradients[brush with { Color = brush.Color.WithAlpha(1) }];
        return paint;
    }

    private void Draw(Shape shape, SKPaint with)
    {
        if (shape.Bounds.Width <= 0 || shape.Bounds.Height <= 0) return;

        Place(Transform);
        var bounds = shape.Bounds.ToSkia();
        switch (shape.Kind)
        {
            case ShapeKind.Rectangle when shape.Radii == default:
                // Smoothed edges would show as seams between upright rectangles that touch.
                with.IsAntialias = Transform.M12 != 0 || with.Style == SKPaintStyle.Stroke;
                canvas.DrawRect(bounds, with);
                break;
            case ShapeKind.Rectangle:
                canvas.DrawRoundRect(RoundRect(shape), with);
                break;
            case ShapeKind.Ellipse:
                canvas.DrawOval(bounds, with);
                break;
            // A plain slice needs no cached path; rings and full turns fall through to one. Angles
            // keep their sign, since the canvas matrix already flips y.
            case ShapeKind.Arc when shape.InnerRadius == 0 && Math.Abs(shape.Sweep) < MathF.Tau:
                canvas.DrawArc(
                    bounds, float.RadiansToDegrees(shape.Start), float.RadiansToDegrees(shape.Sweep), true, with);
                break;
            default:
                canvas.DrawPath(paths[shape], with);
                break;
        }
    }

    /// <summary>
    /// Returns the same object each time, overwritten by the next call, so use it at once. Radii
    /// are reversed: index 0 takes our 3.
    /// </summary>
    private SKRoundRect RoundRect(Shape shape)
    {
        // The library starts at the corner with the least y, which is our bottom left.
        for (var i = 0; i < cornerRadii.Length; i++) cornerRadii[i] = new(shape.Radii[3 - i], shape.Radii[3 - i]);
        roundRect.SetRectRadii(shape.Bounds.ToSkia(), cornerRadii);
        return roundRect;
    }
}
