/*
 * Draws integers and floats from one private generator, so that every call moves the same sequence
 * on and a given seed repeats it.
 */
namespace Vorlane;

/// <summary>Ranges drawn from a <see cref="MersenneTwister"/> of its own. An empty integer range is refused.</summary>
public sealed class MersenneTwisterRandom
{
    private readonly MersenneTwister mersenneTwister;

    public MersenneTwisterRandom() => mersenneTwister = new();

    public MersenneTwisterRandom(int seed) => mersenneTwister = new(seed);

    public int Range(int minValue, int maxValue) => mersenneTwister.Next(minValue, maxValue);

    public uint Range(uint minValue, uint maxValue) => mersenneTwister.NextUInt32(minValue, maxValue);

    public float Range(float minValue, float maxValue) => Between(minValue, maxValue, mersenneTwister.NextSingle());

    /// <summary>
    /// The 1L makes the sum a long, so int.MaxValue becomes 2147483648 instead of overflowing.
    /// </summary>
    public int RangeInclusive(int minValue, int maxValue) => mersenneTwister.NextBelow(minValue, maxValue + 1L);

    public float RangeInclusive(float minValue, float maxValue) => Between(minValue, maxValue, Value());

    public float Value() => mersenneTwister.NextSingle(includeOne: true);

    /// <summary>
    /// A max below min counts downwards: 10 and 0 with share 0.25 give 7.5.
    /// </summary>
    private static float Between(float min, float max, float share) => (max - min) * Math.Clamp(share, 0, 1) + min;
}
