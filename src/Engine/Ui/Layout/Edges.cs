namespace Plenk.Engine;

/// <summary>Distances in from the four sides: "[left, top, right, bottom]", "[sides, ends]" or one number.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IContentValue<Edges>
{
    public static Edges Read(ContentValue value) => (value.IsList ? value.As<float[]>() : [value.As<float>()]) switch
    {
        [var all] => new(all, all, all, all),
        [var sides, var ends] => new(sides, ends, sides, ends),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw value.Error("Expected one, two or four numbers."),
    };
}
