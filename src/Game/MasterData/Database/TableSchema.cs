/*
 * Pairs a table's name with its row type, so that code holding only the non-generic base can
 * decode, describe or append a table without knowing that type. Decode runs a block through
 * TableBlock.Unpack, the row-array formatter and the create delegate; FromUnsorted reaches the
 * same delegate after sorting. The Empty table, built on first use, supplies the sorting and the
 * indexes that Describe lists.
 */
using MessagePack;
using MessagePack.Formatters;
using Vorlane.Tables;

namespace Vorlane;

/// <summary>Ties a table's name in the file to its row type and its table class.</summary>
internal abstract class TableSchema(string name, Type rowType)
{
    public string Name => name;

    public Type RowType => rowType;

    public abstract MasterTable Empty { get; }

    public abstract IMessagePackFormatter ArrayFormatter { get; }

    public abstract MasterTable Decode(ReadOnlyMemory<byte> block, MessagePackSerializerOptions options);

    public abstract void Append(DatabaseBuilder builder, IEnumerable<IMasterRow> rows);

    public MetaTable Describe()
    {
        var columns = rowType.GetProperties().Select(property => new MetaProperty(property));
        return new(rowType, Empty.GetType(), name, [.. columns], Empty.Indexes);
    }
}

internal sealed class TableSchema<TRow>(string name, Func<TRow[], MasterTable<TRow>> create)
    : TableSchema(name, typeof(TRow)) where TRow : class, IMasterRow
{
    public override MasterTable<TRow> Empty => field ??= create([]);

    public override IMessagePackFormatter ArrayFormatter => field ??= new ArrayFormatter<TRow>();

    /// <summary>
    /// Sorts through Empty because the order belongs to the table class; Decode does no sorting and
    /// keeps the order of the block.
    /// </summary>
    public MasterTable<TRow> FromUnsorted(IEnumerable<TRow> rows) => create(Empty.Sort(rows));

    public override void Append(DatabaseBuilder builder, IEnumerable<IMasterRow> rows) =>
        builder.Append(rows.Cast<TRow>());

    public override MasterTable Decode(ReadOnlyMemory<byte> block, MessagePackSerializerOptions options)
    {
        try
        {
            // The plain bytes may sit in a pooled array that goes back when the try block ends, so
            // deserialization has to finish before then.
            using var plain = TableBlock.Unpack(block);
            var reader = new MessagePackReader(plain.Bytes);
            var rows = options.Resolver.GetFormatterWithVerify<TRow[]?>().Deserialize(ref reader, options);
            if (rows is null || rows.Any(row => row is null)) throw new InvalidDataException("Nil is not a row.");

            return create(rows);
        }
        catch (Exception cause)
        {
            throw new MessagePackSerializationException(
                $"Failed to deserialize {typeof(TRow[]).FullName} value.", cause);
        }
    }
}
