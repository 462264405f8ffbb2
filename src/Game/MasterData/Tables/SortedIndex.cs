/*
 * Answers key lookups over a sorted array, with CountBelow as the one binary search beneath them
 * all. Each query turns the number of smaller keys into a position or a pair of bounds. Rows out
 * of comparer order give wrong answers without an error.
 */
namespace Vorlane.Tables;

/// <summary>Binary searches over rows that lie in the order of one key column.</summary>
internal sealed class SortedIndex<TRow, TKey>(
    TRow[] rows, string keyName, Func<TRow, TKey> keyOf, IComparer<TKey> comparer) where TRow : class
{
    public string KeyName => keyName;

    public Func<TRow, TKey> KeyOf => keyOf;

    public IComparer<TKey> Comparer => comparer;

    public RangeView<TRow> All => new(rows, 0, rows.Length - 1, ascendant: true);

    /// <summary>The position of a row with the key, or -1.</summary>
    public int PositionOf(TKey key)
    {
        var position = CountBelow(key);
        return position < rows.Length && comparer.Compare(keyOf(rows[position]), key) == 0 ? position : -1;
    }

    /// <summary>A row with the key, or else the nearest on the chosen side of it.</summary>
    public TRow? Closest(TKey key, bool selectLower)
    {
        // For keys 10, 20, 20, 30, key 25 gives position 2 (20) on the lower side and 3 (30) on
        // the upper. Key 5 has no lower row: 0 - 1 is -1, hence null.
        var position = selectLower ? CountBelow(key, orEqual: true) - 1 : CountBelow(key);
        return position >= 0 && position < rows.Length ? rows[position] : null;
    }

    public RangeView<TRow> ClosestGroup(TKey key, bool selectLower) =>
        Closest(key, selectLower) is { } row ? Matching(keyOf(row)) : RangeView<TRow>.Empty;

    public RangeView<TRow> Matching(TKey key) => Range(key, key, ascendant: true);

    public RangeView<TRow> Range(TKey min, TKey max, bool ascendant)
    {
        // For keys 10, 20, 20, 30, the range 20 to 20 gives left 1 and right 2. The range 12 to 18
        // gives left 1 and right 0, so it is empty, as is a range with min above max.
        var (left, right) = (CountBelow(min), CountBelow(max, orEqual: true) - 1);
        return left <= right ? new(rows, left, right, ascendant) : RangeView<TRow>.Empty;
    }

    public MetaIndex Describe(bool isPrimary) =>
        new([typeof(TRow).GetProperty(keyName)!], IsPrimaryIndex: isPrimary, IsUnique: isPrimary, comparer);

    /// <summary>
    /// Rows before low are known to count and rows from high on are known not to, until the two
    /// meet. With orEqual, rows equal to the key count too, which moves the result past the last
    /// duplicate.
    /// </summary>
    private int CountBelow(TKey key, bool orEqual = false)
    {
        var (low, high) = (0, rows.Length);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            var order = comparer.Compare(keyOf(rows[middle]), key);
            if (order < 0 || (orEqual && order == 0)) low = middle + 1;
            else high = middle;
        }

        return low;
    }
}
