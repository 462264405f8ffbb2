namespace Plenk.Engine;

/// <summary>A curve's value at one time.</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>A number that changes over time. Before its first key and after its last it stands still.</summary>
public sealed class Curve : IContentValue<Curve>
{
    private readonly CurveKey[] keys;

    /// <summary>The slope at each key; null when straight lines join them.</summary>
    private float[]? slopes;

    public Curve(params IEnumerable<CurveKey> keys)
    {
        this.keys = [.. keys.OrderBy(key => key.Time)];
        if (this.keys.Length == 0) throw new ArgumentException("A curve needs at least one key.");

        Peak = this.keys.Max(key => key.Value);
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The greatest value that it takes.</summary>
    public float Peak { get; }

    public static Curve Linear(float from, float to) => new(new CurveKey(0, from), new CurveKey(1, to));

    /// <summary>Reads one value, a list spread evenly over the times 0 to 1, or a map from times to values.</summary>
    public static Curve Read(ContentValue value) =>
        new(Keyframes.Read<float>(value).Select(key => new CurveKey(key.Time, key.Value)));

    /// <summary>
    /// The same keys joined by a line that eases into each turn and never overshoots. A looping curve that ends where
    /// it began runs through that point without slowing.
    /// </summary>
    public Curve Smoothed(bool looping = false)
    {
        var last = keys.Length - 1;
        var smooth = new float[keys.Length];
        for (var i = 1; i < last; i++) smooth[i] = Between(Chord(i - 1), Chord(i));
        if (looping && last > 0 && keys[0].Value == keys[last].Value)
            smooth[0] = smooth[last] = Between(Chord(last - 1), Chord(0));
        return new Curve(keys) { slopes = smooth };

        float Chord(int i) => (keys[i + 1].Value - keys[i].Value) / Math.Max(keys[i + 1].Time - keys[i].Time, 1e-6f);

        static float Between(float before, float after) =>
            before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;

        var next = 1;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (next == keys.Length) return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (slopes == null) return float.Lerp(from.Value, to.Value, t);

        var bend = t * (1 - t) * ((1 - t) * slopes[next - 1] - t * slopes[next]);
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend * span;
    }
}
