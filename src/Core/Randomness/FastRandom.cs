namespace Vorlane;

/// <summary>Everyday draws from the global generator.</summary>
public static class FastRandom
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary><paramref name="max"/> is excluded.</summary>
    public static int Range(int min, int max) => (int)GlobalRandom.Range(min, max);

    public static float Range(float min, float max) => GlobalRandom.Range(min, max);

    public static int RangeInclusive(int min, int max) => (int)GlobalRandom.Range(min, max + 1L);

    public static bool Probability(float probability) => Value() < probability;

    public static bool CoinToss() => Probability(0.5f);

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value() => GlobalRandom.Value();

    /// <summary>Picks an index in proportion to its weight; an error when the weights add up to nothing.</summary>
    public static Result<int> Weighted(IEnumerable<int> weights)
    {
        var list = weights.ToList();
        var total = list.Sum(weight => (long)weight);
        if (total == 0) return Result.Error();

        var draw = GlobalRandom.Range(0, total);
        var sum = 0L;
        for (var index = 0; index < list.Count; index++)
        {
            sum += list[index];
            if (list[index] != 0 && draw < sum) return index;
        }

        return Result.Error();
    }

    public static string Alphanumeric(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        return string.Concat(length.Times(_ => Alphabet.Sample()));
    }
}
