namespace Plenk.Engine;

/// <summary>The span from which each particle draws one of its values.</summary>
public readonly record struct Spread(float Min, float Max) : IContentValue<Spread>
{
    public static implicit operator Spread(float value) => new(value, value);

    /// <summary>Reads one number, or the least and the greatest.</summary>
    public static Spread Read(ContentValue value)
    {
        var ends = value.As<Vector2>();
        return new(ends.X, ends.Y);
    }

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
