namespace Plenk.Engine;

/// <summary>What a shape is painted with: a colour, or a gradient multiplied by that colour.</summary>
public readonly record struct Brush(Color Color)
{
    internal Gradient? Gradient { get; private init; }

    internal bool IsRadial { get; private init; }

    internal Vector2 From { get; private init; }

    internal Vector2 To { get; private init; }

    public static implicit operator Brush(Color color) => new(color);

    public static Brush Linear(Gradient gradient, Vector2 from, Vector2 to) =>
        new(Color.White) { Gradient = gradient, From = from, To = to };

    public static Brush Radial(Gradient gradient, Vector2 center, Vector2 edge) =>
        Linear(gradient, center, edge) with { IsRadial = true };
}
