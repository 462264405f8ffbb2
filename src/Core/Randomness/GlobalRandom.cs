namespace Vorlane;

/// <summary>A position in the sequence of <see cref="GlobalRandom"/>.</summary>
public readonly struct RandomState
{
    internal readonly ulong Counter;

    internal RandomState(ulong counter) => Counter = counter;
}

/// <summary>The one generator behind the game's draws (SplitMix64). It belongs to the frame thread.</summary>
public static class GlobalRandom
{
    private const int FloatBits = 24;

    public static RandomState State { get; set; } = new((ulong)Random.Shared.NextInt64());

    public static void Seed(int seed) => State = new((ulong)seed);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value() => (Next() >> (64 - FloatBits)) / (float)((1 << FloatBits) - 1);

    /// <summary>From min towards max, which only comes out when the two are equal.</summary>
    public static long Range(long min, long max)
    {
        var steps = (long)Math.BigMul(Next(), (ulong)Math.Abs(max - min), out _);
        return max >= min ? min + steps : min - steps;
    }

    /// <summary>Both bounds are included.</summary>
    public static float Range(float min, float max) => (float)(min + ((double)max - min) * Value());

    private static ulong Next()
    {
        State = new(State.Counter + 0x9E3779B97F4A7C15);
        var bits = State.Counter;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
