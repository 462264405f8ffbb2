/*
 * Provides the abstract bases that turn a sorted row array into a table searchable by key.
 * KeyedTable wraps the array in a primary SortedIndex, and its lookups, uniqueness check and Sort
 * all take the key and its order from there. IdTable fixes the key to Id and makes the lookups
 * public, while IndexedTable adds a second index over a re-sorted copy. The array passed in must
 * already be in primary-key order, because the binary searches depend on it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorlane.Tables;

/// <summary>A table with a primary key of a known type.</summary>
public abstract class KeyedTable<TRow, TKey>(
    TRow[] sortedData, string keyName, Func<TRow, TKey> keyOf, IComparer<TKey> comparer)
    : MasterTable<TRow>(sortedData) where TRow : class, IMasterRow
{
    public Func<TRow, TKey> PrimaryKeySelector => Primary.KeyOf;

    internal SortedIndex<TRow, TKey> Primary { get; } = new(sortedData, keyName, keyOf, comparer);

    internal override IReadOnlyList<MetaIndex> Indexes => [Primary.Describe(isPrimary: true)];

    public override void ValidateUnique(ValidateResult resultSet)
    {
        // The set uses the default equality of TKey, not the index's comparer. A null key counts
        // as a value like any other.
        HashSet<TKey> seen = [];
        foreach (var row in All)
        {
            var key = Primary.KeyOf(row);
            if (!seen.Add(key))
                resultSet.AddFail(typeof(TRow), $"Unique failed: {Primary.KeyName}, value = {key}", row);
        }
    }

    /// <summary>
    /// OrderBy reads all rows before it takes any key, so a null row throws here and never reaches
    /// KeyOf. The sort is stable: rows with equal keys keep their incoming order.
    /// </summary>
    internal override TRow[] Sort(IEnumerable<TRow> rows) =>
    [
        .. rows
            .Select(row => row ?? throw new ArgumentException("A row is missing.", nameof(rows)))
            .OrderBy(Primary.KeyOf, Primary.Comparer),
    ];

    internal override int PositionOfKey(TRow row) => Primary.PositionOf(Primary.KeyOf(row));

    private protected TRow Find(TKey key) => TryFind(key, out var row)
        ? row
        : throw new KeyNotFoundException($"DataType: {typeof(TRow).FullName}, Key: {key}");

    private protected bool TryFind(TKey key, [NotNullWhen(true)] out TRow? row)
    {
        var position = Primary.PositionOf(key);
        row = position >= 0 ? GetRawDataUnsafe()[position] : null;
        return row is not null;
    }
}

/// <summary>A table whose rows are found by <see cref="IRowWithId.Id"/>.</summary>
public abstract class IdTable<TRow>(TRow[] sortedData)
    : KeyedTable<TRow, int>(sortedData, nameof(IRowWithId.Id), row => row.Id, Comparer<int>.Default)
    where TRow : class, IRowWithId
{
    /// <exception cref="KeyNotFoundException">No row has the id.</exception>
    public TRow FindById(int key) => Find(key);

    public bool TryFindById(int key, [NotNullWhen(true)] out TRow? result) => TryFind(key, out result);

    public TRow? FindClosestById(int key, bool selectLower = true) => Primary.Closest(key, selectLower);

    public RangeView<TRow> FindRangeById(int min, int max, bool ascendant = true) => Primary.Range(min, max, ascendant);
}

/// <summary>A table that also keeps its rows by an enumeration column; rows of one value stay in id order.</summary>
public abstract class IndexedTable<TRow, TKey>(TRow[] sortedData, string keyName, Func<TRow, TKey> keyOf)
    : IdTable<TRow>(sortedData) where TRow : class, IRowWithId where TKey : struct, Enum
{
    internal override IReadOnlyList<MetaIndex> Indexes => [.. base.Indexes, Secondary.Describe(isPrimary: false)];

    /// <summary>
    /// OrderBy is stable, which keeps id order within one value: ids 1, 2, 3 with values B, A, B
    /// become 2, 1, 3. The result is a new array, so positions in this index don't fit
    /// GetRawDataUnsafe.
    /// </summary>
    private protected SortedIndex<TRow, TKey> Secondary { get; } =
        new([.. sortedData.OrderBy(keyOf)], keyName, keyOf, Comparer<TKey>.Default);
}
