/*
 * Produces pseudo-random numbers from an array of 624 words that a constructor fills from a seed
 * or a key. NextUInt32 hands the words out one at a time in scrambled form and has Twist renew the
 * whole array once they are used up. The other draws declared here are computed from its output,
 * so they share one sequence, and the order of calls decides what each one gets.
 */
namespace Vorlane;

/// <summary>The MT19937 generator.</summary>
public class MersenneTwister : Random
{
    private const int N = 624;
    private const int M = 397;
    private const uint TwistMatrix = 0x9908B0DF;
    private const uint UpperBit = 0x80000000;
    private const int KeyBaseSeed = 19650218;
    private const double TwoTo53 = 1L << 53;

    private readonly uint[] words = new uint[N];
    /// <summary>
    /// Starts at N so that the first draw twists the seeded words before reading any.
    /// </summary>
    private int next = N;

    public MersenneTwister() : this(new Random().Next())
    {
    }

    public MersenneTwister(int seed)
    {
        words[0] = (uint)seed;
        for (var i = 1; i < N; i++) words[i] = 1812433253 * Spread(words[i - 1]) + (uint)i;
    }

    /// <summary>
    /// The fixed seed fills the array first, because the mixing reads words already there. The key
    /// needs at least one element, as its length is a divisor.
    /// </summary>
    public MersenneTwister(int[] initKey) : this(KeyBaseSeed)
    {
        ArgumentNullException.ThrowIfNull(initKey);

        var i = 1;
        // A short key is repeated until N steps are done; a key of 1000 gets 1000 steps, so each
        // element counts.
        for (var step = 0; step < Math.Max(N, initKey.Length); step++)
        {
            var j = step % initKey.Length;
            Store((words[i] ^ (Spread(words[i - 1]) * 1664525)) + (uint)initKey[j] + (uint)j);
        }

        // Carries on from wherever i stopped; its 623 steps reach words 1 to 623 once each.
        for (var step = 1; step < N; step++) Store((words[i] ^ (Spread(words[i - 1]) * 1566083941)) - (uint)i);
        // Keeps the state from being all zero, which twisting could never leave.
        words[0] = UpperBit;

        void Store(uint word)
        {
            words[i++] = word;
            // The last word is copied to the front because word 1 mixes in its predecessor.
            if (i == N) (words[0], i) = (word, 1);
        }
    }

    public virtual uint NextUInt32()
    {
        if (next == N) Twist();

        var y = words[next++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        return y ^ (y >> 18);
    }

    /// <summary><paramref name="maxValue"/> comes out for one output in 2^32.</summary>
    public virtual uint NextUInt32(uint maxValue) => (uint)Scaled(maxValue);

    public virtual uint NextUInt32(uint minValue, uint maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxValue, minValue);
        return (uint)(Scaled(maxValue - minValue) + minValue);
    }

    public override int Next() => Next(int.MaxValue);

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        // Bounds 0 and 1 give 0 without a draw, so the sequence does not advance.
        return maxValue <= 1 ? 0 : (int)(NextDouble() * maxValue);
    }

    public override int Next(int minValue, int maxValue) => NextBelow(minValue, maxValue);

    public override void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = (byte)Next(256);
    }

    public override double NextDouble() => Next53Bits() * (1 / TwoTo53);

    public double NextDouble(bool includeOne) => includeOne ? Next53Bits() * (1 / (TwoTo53 - 1)) : NextDouble();

    public double NextDoublePositive() => (Next53Bits() + 0.5) * (1 / (TwoTo53 - 1));

    public override float NextSingle() => (float)NextDouble();

    public float NextSingle(bool includeOne) => (float)NextDouble(includeOne);

    public float NextSinglePositive() => (float)NextDoublePositive();

    /// <summary>The bound is a long so that it can lie just past the largest int.</summary>
    internal int NextBelow(int minValue, long maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxValue, minValue);
        var span = maxValue - minValue;
        // From int.MinValue to int.MaxValue the span is 4294967295, too wide for Next, so the
        // offset is added as a long before narrowing.
        return span <= int.MaxValue ? minValue + Next((int)span) : (int)(minValue + (long)(NextDouble() * span));
    }

    private static uint Spread(uint word) => word ^ (word >> 30);

    /// <summary>
    /// For span 10 the divisor is 429496729.5, so outputs run from 0 to 10; span 0 makes it
    /// infinite and gives 0.
    /// </summary>
    private double Scaled(uint span) => NextUInt32() / ((double)uint.MaxValue / span);

    /// <summary>
    /// Joins 27 bits of one output, shifted up by 2^26, to 26 bits of the next: 0 to 2^53 - 1.
    /// </summary>
    private double Next53Bits() => (NextUInt32() >> 5) * 67108864.0 + (NextUInt32() >> 6);

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = (words[i] & UpperBit) | (words[(i + 1) % N] & ~UpperBit);
            words[i] = words[(i + M) % N] ^ (y >> 1) ^ ((y & 1) * TwistMatrix);
        }

        next = 0;
    }
}
