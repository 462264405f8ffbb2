namespace Vorlane;

/// <summary>Repetition and shuffling.</summary>
public static class IntExtensions
{
    public static void Times(this int num, Action<int> action)
    {
        for (var i = 0; i < num; i++) action(i);
    }

    public static void Times(this int num, Action action)
    {
        for (var i = 0; i < num; i++) action();
    }

    public static List<T> Times<T>(this int num, Func<int, T> action) =>
        [.. Enumerable.Range(0, Math.Max(num, 0)).Select(action)];

    /// <summary>
    /// A shuffled copy, drawn from the global generator. Outside this namespace call it through the class, since
    /// LINQ has a Shuffle too.
    /// </summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> enumerable)
    {
        var list = enumerable.ToList();
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = FastRandom.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }

        return list;
    }
}
