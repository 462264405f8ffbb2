/*
 * Builds a Skia path within a shape's bounds, with y pointing up. Create picks the outline by
 * kind, leaving slices to AddArc and star corners to StarCorner, then detaches the path from its
 * builder, so the caller owns the result.
 */
using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Traces the shapes that the drawing library has no call of its own for.</summary>
internal static class ShapePath
{
    private const int StarPoints = 5;
    private const float StarInnerRadius = 0.45f;

    public static SKPath Create(Shape shape)
    {
        using var path = new SKPathBuilder();
        var bounds = shape.Bounds;
        switch (shape.Kind)
        {
            case ShapeKind.Arc:
                AddArc(path, shape);
                break;
            case ShapeKind.Star:
                path.AddPoly([.. Enumerable.Range(0, 2 * StarPoints).Select(i => StarCorner(bounds, i))], true);
                break;
            case ShapeKind.Parallelogram:
                // At most one of these is above zero, which keeps the outline in bounds: slant 10
                // in a box 100 wide puts the bottom edge at 0 to 90 and the top at 10 to 100.
                var (right, left) = (Math.Max(shape.Slant, 0), Math.Max(-shape.Slant, 0));
                path.MoveTo(bounds.X + left, bounds.Y);
                path.LineTo(bounds.Right - right, bounds.Y);
                path.LineTo(bounds.Right - left, bounds.Top);
                path.LineTo(bounds.X + right, bounds.Top);
                path.Close();
                break;
            default:
                path.AddOval(bounds.ToSkia());
                break;
        }

        return path.Detach();
    }

    private static void AddArc(SKPathBuilder path, Shape arc)
    {
        var outer = arc.Bounds.ToSkia();
        var rim = arc.Bounds.Size / 2 * (1 - arc.InnerRadius);
        var inner = SKRect.Inflate(outer, -rim.X, -rim.Y);
        var (start, sweep) = (float.RadiansToDegrees(arc.Start), float.RadiansToDegrees(arc.Sweep));
        // A full turn would start and end at one point, so ovals replace the arcs; the inner one
        // runs backwards to leave a hole under winding fill.
        if (Math.Abs(sweep) >= 359.99f)
        {
            path.AddOval(outer);
            if (arc.InnerRadius > 0) path.AddOval(inner, SKPathDirection.CounterClockwise);
            return;
        }

        path.ArcTo(outer, start, sweep, true);
        // Returns along the inner edge, joined by a line; Close adds the other side.
        if (arc.InnerRadius > 0) path.ArcTo(inner, start + sweep, -sweep, false);
        else path.LineTo(arc.Bounds.Center.ToSkia());
        path.Close();
    }

    private static SKPoint StarCorner(Rect bounds, int index)
    {
        // Sine goes to x, so corner 0 points up and the rest follow clockwise, 36 degrees apart.
        var (sin, cos) = MathF.SinCos(index * MathF.PI / StarPoints);
        var radius = bounds.Size / 2 * (index % 2 == 0 ? 1 : StarInnerRadius);
        return (bounds.Center + new Vector2(sin, cos) * radius).ToSkia();
    }
}
