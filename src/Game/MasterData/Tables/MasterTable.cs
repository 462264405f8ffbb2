namespace Vorlane.Tables;

/// <summary>What every table can do, whatever its rows.</summary>
public abstract class MasterTable
{
    public abstract int Count { get; }

    /// <summary>The primary index, then the secondary one if the table has one.</summary>
    internal abstract IReadOnlyList<MetaIndex> Indexes { get; }

    /// <summary>Adds a failure for each row whose primary key an earlier row has.</summary>
    public abstract void ValidateUnique(ValidateResult resultSet);

    internal abstract void AppendTo(DatabaseBuilder builder);
}

/// <summary>Read-only rows in ascending order of their primary key. That order is trusted, not checked.</summary>
public abstract class MasterTable<TRow>(TRow[] sortedData) : MasterTable where TRow : class, IMasterRow
{
    public override int Count => sortedData.Length;

    public RangeView<TRow> All => new(sortedData, 0, Count - 1, ascendant: true);

    public RangeView<TRow> AllReverse => All.Reverse;

    public static MetaTable CreateMetaTable() => MasterSchema.Of<TRow>().Describe();

    /// <summary>The table's own array, which must not be changed.</summary>
    public TRow[] GetRawDataUnsafe() => sortedData;

    /// <summary>Copies any rows of this type into primary-key order.</summary>
    internal abstract TRow[] Sort(IEnumerable<TRow> rows);

    /// <summary>The position of the row that has the same primary key as the given one, or -1.</summary>
    internal abstract int PositionOfKey(TRow row);

    internal override void AppendTo(DatabaseBuilder builder) => builder.Append(sortedData);
}
