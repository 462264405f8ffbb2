/*
 * Adds short names over LINQ and draws random elements. The unseeded picks use the shared
 * FastRandom, while the seeded ones build a RandomObject from the caller's seed. Both list
 * versions hand Pick a function that chooses the next index.
 */
namespace Vorlane;

/// <summary>Iteration, projection and random picks over any sequence.</summary>
public static class ArrayExtensions
{
    public static void Each<T>(this IEnumerable<T> enumerable, Action<T> action)
    {
        foreach (var element in enumerable) action(element);
    }

    /// <summary>Goes by position and counts anew at every step, so the action may change a list.</summary>
    public static void EachWithIndex<T>(this IEnumerable<T> enumerable, Action<T, int> action)
    {
        // If the action removes the current element, the next one moves into its place and is
        // skipped. A lazy sequence is enumerated again at every step.
        for (var index = 0; index < enumerable.Count(); index++) action(enumerable.ElementAt(index), index);
    }

    public static IEnumerable<U> Map<T, U>(this IEnumerable<T> enumerable, Func<T, U> action) =>
        enumerable.Select(action);

    public static IEnumerable<T> Unique<T>(this IEnumerable<T> enumerable) => enumerable.Distinct();

    public static T Sample<T>(this IEnumerable<T> enumerable) =>
        enumerable.ElementAt(FastRandom.Range(0, enumerable.Count()));

    /// <summary>Up to <paramref name="n"/> picks without replacement.</summary>
    public static List<T> Sample<T>(this IEnumerable<T> enumerable, int n) =>
        Pick(enumerable, n, (_, count) => FastRandom.Range(0, count));

    public static T SampleSeeded<T>(this IEnumerable<T> enumerable, int seed) =>
        enumerable.ElementAt(new RandomObject(seed).Range(0, enumerable.Count()));

    /// <summary>
    /// Each pick has its own generator: seed 7 with three picks uses 7, 8 and 9. A larger n
    /// therefore does not alter the arguments of the earlier draws.
    /// </summary>
    public static List<T> SampleSeeded<T>(this IEnumerable<T> enumerable, int n, int seed) =>
        Pick(enumerable, n, (pick, count) => new RandomObject(seed + pick).Range(0, count));

    private static List<T> Pick<T>(IEnumerable<T> enumerable, int n, Func<int, int, int> drawIndex)
    {
        // Picks are removed from a copy, so the source stays unchanged. The loop ends early when
        // the copy runs out, and n of zero or less gives an empty list.
        var left = enumerable.ToList();
        List<T> picked = [];
        while (picked.Count < n && left.Count > 0)
        {
            var index = drawIndex(picked.Count, left.Count);
            picked.Add(left[index]);
            left.RemoveAt(index);
        }

        return picked;
    }
}
