using System.Buffers;
using MessagePack;

namespace Vorlane;

/// <summary>The header of a database file: where each table's block lies, counted from the header's end.</summary>
internal sealed class TableDirectory : OrderedDictionary<string, (int Offset, int Length)>
{
    /// <param name="file">A whole database file.</param>
    /// <param name="body">What follows the header.</param>
    public static TableDirectory Read(ReadOnlyMemory<byte> file, out ReadOnlyMemory<byte> body)
    {
        var directory = new TableDirectory();
        var reader = new MessagePackReader(file);
        for (var remaining = reader.ReadMapHeader(); remaining > 0; remaining--)
        {
            var name = reader.ReadString() ?? throw new InvalidDataException("A table has no name.");
            if (reader.IsNil) throw new InvalidDataException("Data is Nil, ValueTuple can not be null.");
            if (reader.NextMessagePackType != MessagePackType.Array || reader.ReadArrayHeader() != 2)
                throw new InvalidDataException("Invalid ValueTuple count");

            if (!directory.TryAdd(name, (reader.ReadInt32(), reader.ReadInt32())))
                throw new InvalidDataException($"The table \"{name}\" occurs twice.");
        }

        body = file[(int)reader.Consumed..];
        return directory;
    }

    public void WriteTo(Stream stream)
    {
        var bytes = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(bytes);
        writer.WriteMapHeader(Count);
        foreach (var (name, (offset, length)) in this)
        {
            writer.Write(name);
            writer.WriteArrayHeader(2);
            writer.WriteInt32(offset); // the format wants the five-byte form, however small the number
            writer.WriteInt32(length);
        }

        writer.Flush();
        stream.Write(bytes.WrittenSpan);
    }
}
