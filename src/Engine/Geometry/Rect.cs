namespace Plenk.Engine;

/// <summary>An axis-aligned rectangle given by its bottom left corner; y points up.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float Right => X + Width;

    public readonly float Top => Y + Height;

    public readonly Vector2 Min => new(X, Y);

    public readonly Vector2 Max => new(Right, Top);

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public readonly bool Overlaps(Rect other) => other.Right > X && other.X < Right && other.Top > Y && other.Y < Top;

    /// <summary>The least rectangle around this one once it is moved, turned and scaled.</summary>
    public readonly Rect Transformed(Matrix3x2 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width / 2)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height / 2);
        return FromCorners(center - reach, center + reach);
    }
}
