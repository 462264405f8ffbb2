namespace Plenk.Engine;

/// <summary>The outlines that a <see cref="Shape"/> can have.</summary>
public enum ShapeKind
{
    Rectangle,
    Ellipse,
    Arc,
    Star,
    Parallelogram,
}

/// <summary>An outline inside a rectangle, to fill, stroke or clip to.</summary>
public readonly record struct Shape
{
    private Shape(ShapeKind kind, Rect bounds) => (Kind, Bounds) = (kind, bounds);

    public ShapeKind Kind { get; }

    public Rect Bounds { get; private init; }

    /// <summary>Top left, top right, bottom right, bottom left.</summary>
    internal Vector4 Radii { get; private init; }

    internal float Start { get; private init; }

    internal float Sweep { get; private init; }

    internal float InnerRadius { get; private init; }

    internal float Slant { get; private init; }

    public static implicit operator Shape(Rect bounds) => Rectangle(bounds);

    public static Shape Rectangle(Rect bounds, float radius = 0) => Rectangle(bounds, new Vector4(radius));

    /// <summary>The radii run clockwise from the top left corner.</summary>
    public static Shape Rectangle(Rect bounds, Vector4 radii) => new(ShapeKind.Rectangle, bounds) { Radii = radii };

    public static Shape Ellipse(Rect bounds) => new(ShapeKind.Ellipse, bounds);

    /// <summary>
    /// A slice of an ellipse, in radians counter-clockwise from the x axis, with a hole of 0 to 1 of its radius.
    /// </summary>
    public static Shape Arc(Rect bounds, float start, float sweep, float innerRadius = 0) =>
        new(ShapeKind.Arc, bounds) { Start = start, Sweep = sweep, InnerRadius = innerRadius };

    public static Shape Star(Rect bounds) => new(ShapeKind.Star, bounds);

    /// <summary>The top edge lies <paramref name="slant"/> units to the right of the bottom edge.</summary>
    public static Shape Parallelogram(Rect bounds, float slant) =>
        new(ShapeKind.Parallelogram, bounds) { Slant = slant };

    /// <summary>The same shape with its edge moved outwards; round corners stay concentric.</summary>
    public Shape Inflate(float distance) => this with
    {
        Bounds = Rect.FromCorners(Bounds.Min - new Vector2(distance), Bounds.Max + new Vector2(distance)),
        Radii = new(Grow(Radii.X, distance), Grow(Radii.Y, distance), Grow(Radii.Z, distance), Grow(Radii.W, distance)),
    };

    private static float Grow(float radius, float distance) => radius > 0 ? Math.Max(0, radius + distance) : 0;
}
