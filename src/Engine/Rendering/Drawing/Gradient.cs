namespace Plenk.Engine;

/// <summary>A gradient's colour at a time from 0 to 1.</summary>
public readonly record struct GradientStop(float Time, Color Color);

/// <summary>Colours that blend into each other from time 0 to time 1.</summary>
public sealed class Gradient : IContentValue<Gradient>
{
    private readonly GradientStop[] stops;

    public Gradient(params IEnumerable<GradientStop> stops)
    {
        this.stops = [.. stops.OrderBy(stop => stop.Time)];
        if (this.stops.Length == 0) throw new ArgumentException("A gradient needs at least one colour.");
    }

    /// <summary>Spreads the colours evenly.</summary>
    public Gradient(params Color[] colors)
        : this(colors.Select((color, i) => new GradientStop(i / Math.Max(1f, colors.Length - 1), color)))
    {
    }

    public IReadOnlyList<GradientStop> Stops => stops;

    /// <summary>Reads a list of colours spread evenly, or a map from times to colours.</summary>
    public static Gradient Read(ContentValue value) =>
        new(Keyframes.Read<Color>(value).Select(key => new GradientStop(key.Time, key.Value)));

    public Color Evaluate(float time)
    {
        if (time <= stops[0].Time) return stops[0].Color;

        for (var i = 1; i < stops.Length; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            if (time < to.Time) return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
        }

        return stops[^1].Color;
    }
}
