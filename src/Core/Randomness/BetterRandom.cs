namespace Vorlane;

/// <summary>Ranges drawn from one process-wide <see cref="MersenneTwisterRandom"/>.</summary>
public static class BetterRandom
{
    private static MersenneTwisterRandom? rand;

    private static MersenneTwisterRandom Rand => rand ??= new();

    /// <summary>Makes a run repeatable; without it the seed differs from run to run.</summary>
    public static void Seed(int seed) => rand = new(seed);

    public static int Range(int min, int max) => Rand.Range(min, max);

    public static uint Range(uint min, uint max) => Rand.Range(min, max);

    public static float Range(float min, float max) => Rand.Range(min, max);

    public static int RangeInclusive(int min, int max) => Rand.RangeInclusive(min, max);

    public static float RangeInclusive(float min, float max) => Rand.RangeInclusive(min, max);
}
