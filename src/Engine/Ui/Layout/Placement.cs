namespace Plenk.Engine;

/// <summary>The part of its parent that a rectangle holds on to: a point, an edge, a middle line or all.</summary>
public enum Anchor
{
    Fill,
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    TopStretch,
    MiddleStretch,
    BottomStretch,
    LeftStretch,
    CenterStretch,
    RightStretch,
}

/// <summary>A rectangle's place in the words of a content file. They may be given in any order.</summary>
internal readonly record struct Placement(
    Anchor? Anchor, Vector4? Area, Edges Margin, float? Width, float? Height, Vector2 Offset, Vector2? Pivot)
{
    public (float AnchorMin, float AnchorMax, float Pivot, float SizeDelta, float Position) Resolve(int axis)
    {
        var length = axis == 0 ? Width : Height;
        var (before, after) = axis == 0 ? (Margin.Left, Margin.Right) : (Margin.Bottom, Margin.Top);
        var point = Anchor is { } anchor ? PointOf(anchor)[axis] : 0.5f;

        if (Area is not null || Stretches(axis) || length is null && Anchor is null)
        {
            var area = Area ?? new Vector4(0, 0, 1, 1);
            var middle = Pivot?[axis] ?? 0.5f;
            var shift = float.Lerp(before, -after, middle);
            return (area[axis], area[axis + 2], middle, -before - after, shift + Offset[axis]);
        }

        // The pivot only decides what the rectangle turns and grows about; the anchored side stays where it is put.
        var pivot = Pivot?[axis] ?? point;
        var size = length ?? RectTransform.DefaultLength;
        return (point, point, pivot, size, float.Lerp(before, -after, point) + (pivot - point) * size + Offset[axis]);
    }

    /// <summary>Where an anchor lies in a rectangle, from (0, 0) at the bottom left to (1, 1).</summary>
    public static Vector2 PointOf(Anchor anchor) => anchor switch
    {
        Engine.Anchor.Top or Engine.Anchor.TopStretch => new(0.5f, 1),
        Engine.Anchor.Bottom or Engine.Anchor.BottomStretch => new(0.5f, 0),
        Engine.Anchor.Left or Engine.Anchor.LeftStretch => new(0, 0.5f),
        Engine.Anchor.Right or Engine.Anchor.RightStretch => new(1, 0.5f),
        Engine.Anchor.TopLeft => new(0, 1),
        Engine.Anchor.TopRight => new(1, 1),
        Engine.Anchor.BottomLeft => new(0, 0),
        Engine.Anchor.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };

    private bool Stretches(int axis) => Anchor switch
    {
        Engine.Anchor.Fill => true,
        Engine.Anchor.TopStretch or Engine.Anchor.MiddleStretch or Engine.Anchor.BottomStretch => axis == 0,
        Engine.Anchor.LeftStretch or Engine.Anchor.CenterStretch or Engine.Anchor.RightStretch => axis == 1,
        _ => false,
    };
}
