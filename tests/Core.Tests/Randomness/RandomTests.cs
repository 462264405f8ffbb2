/*
 * Checks the random sources: the MersenneTwister against known outputs, and FastRandom,
 * RandomObject and the collection helpers by the outcomes they can reach. The global sequence is
 * shared static state, which the constructor reseeds. Tests of ranges and picks gather distinct
 * results through Outcomes and compare them with the full expected set.
 */
namespace Plenk.Core.Tests.Randomness;

public sealed class RandomTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from the same seed whatever
    /// ran before it.
    /// </summary>
    public RandomTests() => GlobalRandom.Seed(1);

    [Fact]
    public void TheTwisterAgreesWithItsPublishedSequences()
    {
        var seeded = new MersenneTwister(5489);
        var keyed = new MersenneTwister([0x123, 0x234, 0x345, 0x456]);
        var outputs = 10_000.Times(_ => seeded.NextUInt32());

        Assert.Equal([3499211612, 581869302, 3890346734], outputs[..3]);
        // The last of 10,000 outputs proves the regeneration of the 624-word state as well, which
        // the first three do not reach.
        Assert.Equal(4123659995, outputs[^1]);
        Assert.Equal([1067595299u, 955945823, 477289528], 3.Times(_ => keyed.NextUInt32()));
    }

    [Fact]
    public void TwisterRangesWithOneAnswerDrawNothingAndEmptyOnesFail()
    {
        var twister = new MersenneTwister(5489);

        Assert.Equal([0, 0, 5], [twister.Next(0), twister.Next(1), twister.Next(5, 6)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => twister.Next(5, 5));
        // Matches the first output, 3499211612 / 2^32 = 0.81472..., so the calls above, failed one
        // included, consumed nothing.
        Assert.Equal(0.8147236863931789, twister.NextDouble());
        Assert.Equal(0u, twister.NextUInt32(0));
    }

    [Fact]
    public void RangesReachTheEndsOfTheIntegers()
    {
        var stream = new RandomObject(1);
        Func<int, int, int>[] draws =
        [
            FastRandom.RangeInclusive,
            (min, max) => stream.RangeInclusive(min, max),
            new MersenneTwisterRandom(1).RangeInclusive,
        ];

        Assert.All(draws, draw =>
        {
            // Computing max + 1 or max - min + 1 in an int would overflow for these bounds; the
            // full range holds 2^32 values, one more than a uint can count.
            Assert.Equal([int.MaxValue - 1, int.MaxValue], Outcomes(() => draw(int.MaxValue - 1, int.MaxValue)));
            Assert.Equal([-1, 1], Outcomes(() => Math.Sign(draw(int.MinValue, int.MaxValue))));
        });
    }

    [Fact]
    public void WeightedPicksOnlyWhatHasWeight()
    {
        Assert.Equal([1, 2], Outcomes(() => FastRandom.Weighted([0, 3, 1]).Value));
        // These weights add up to 5,368,709,118, beyond even a uint, so a 32-bit total would wrap.
        // The last index has a share of one fifth.
        Assert.Equal([0, 1, 2], Outcomes(() => FastRandom.Weighted([int.MaxValue, int.MaxValue, 1 << 30]).Value));
        Assert.True(FastRandom.Weighted([0, 0]).IsError);
        Assert.True(FastRandom.Weighted([]).IsError);
    }

    [Fact]
    public void ASeededStreamAndTheGlobalSequenceDoNotDisturbEachOther()
    {
        // Drawn before the reseed, this is the sequence that both sources must repeat when they
        // take turns.
        var alone = 5.Times(_ => FastRandom.Value());
        GlobalRandom.Seed(1);
        var stream = new RandomObject(1);

        Assert.Equal(alone.Zip(alone), 5.Times(_ => (stream.Value(), FastRandom.Value())));
    }

    [Fact]
    public void PicksWithoutReplacementUseEachElementOnce()
    {
        int[] items = [1, 2, 3];

        Assert.Equal(items, items.Sample(5).Order());
        Assert.Equal(items.SampleSeeded(2, seed: 7), items.SampleSeeded(2, seed: 7));
        // Three elements have 3! = 6 orders, and each must turn up.
        Assert.Equal(6, Outcomes(() => string.Concat(IntExtensions.Shuffle(items))).Length);
        Assert.Matches("^[A-Z0-9]{40}$", FastRandom.Alphanumeric(40));
    }

    /// <summary>
    /// With 200 draws, missing one of six equally likely outcomes has a chance of about 10^-16.
    /// Sorting lets callers list the outcomes in order.
    /// </summary>
    private static T[] Outcomes<T>(Func<T> draw) => [.. 200.Times(_ => draw()).Distinct().Order()];
}
