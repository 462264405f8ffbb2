using System.Buffers;
using MessagePack;

namespace Vorlane;

/// <summary>Writes a database file, table by table.</summary>
/// <param name="resolver">The formatters for the rows; by default the process-wide ones.</param>
public sealed class DatabaseBuilder(IFormatterResolver? resolver = null)
{
    private readonly ArrayBufferWriter<byte> bufferWriter = new(1024);
    private readonly TableDirectory header = [];
    private readonly MessagePackSerializerOptions? options =
        resolver is null ? null : MessagePackSerializer.DefaultOptions.WithResolver(resolver);

    private int CurrentOffset => bufferWriter.WrittenCount;

    /// <summary>Sorts and encodes a table's rows at once. With no source the table is left out of the file.</summary>
    /// <exception cref="InvalidOperationException">The table has been appended before.</exception>
    public DatabaseBuilder Append<TRow>(IEnumerable<TRow>? dataSource) where TRow : class, IMasterRow
    {
        var schema = MasterSchema.Of<TRow>();
        if (header.ContainsKey(schema.Name))
        {
            throw new InvalidOperationException(
                $"TableName is already appended in builder. TableName: {schema.Name} Type:{typeof(TRow).FullName}");
        }

        if (dataSource is null) return this;

        var plain = MessagePackSerializer.Serialize(schema.Empty.Sort(dataSource), options);
        var offset = CurrentOffset;
        TableBlock.Pack(plain, bufferWriter);
        header.Add(schema.Name, (offset, CurrentOffset - offset));
        return this;
    }

    /// <summary>Appends a table whose row type is known only at run time.</summary>
    public DatabaseBuilder Append(Type rowType, IEnumerable<IMasterRow> dataSource)
    {
        MasterSchema.Tables.Single(schema => schema.RowType == rowType).Append(this, dataSource);
        return this;
    }

    public byte[] Build()
    {
        using var stream = new MemoryStream();
        WriteToStream(stream);
        return stream.ToArray();
    }

    public void WriteToStream(Stream stream)
    {
        header.WriteTo(stream);
        stream.Write(bufferWriter.WrittenSpan);
    }
}
