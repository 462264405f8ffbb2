using System.Buffers;
using K4os.Compression.LZ4;
using MessagePack;

namespace Vorlane;

/// <summary>
/// One table's bytes in a database file: a MessagePack array of rows, either plain, or as one LZ4 block in an
/// extension, or (only ever read) as an array of LZ4 chunks.
/// </summary>
internal static class TableBlock
{
    private const sbyte Lz4Block = 99;
    private const sbyte Lz4BlockArray = 98;
    private const int CompressionThreshold = 64;
    private const int FixedInt32Length = 5;

    /// <summary>No LZ4 block can grow more than this, so a larger declared size is refused before allocating.</summary>
    private const long MaxExpansion = 255;

    private const string Corrupted = "LZ4 block is corrupted, or invalid length has been given.";

    public static void Pack(ReadOnlySpan<byte> plain, IBufferWriter<byte> output)
    {
        if (plain.Length < CompressionThreshold)
        {
            output.Write(plain);
            return;
        }

        var compressed = new byte[LZ4Codec.MaximumOutputSize(plain.Length)];
        var length = LZ4Codec.Encode(plain, compressed);

        var writer = new MessagePackWriter(output);
        writer.WriteExtensionFormatHeader(new ExtensionHeader(Lz4Block, FixedInt32Length + length));
        writer.WriteInt32(plain.Length);
        writer.WriteRaw(compressed.AsSpan(0, length));
        writer.Flush();
    }

    public static Unpacked Unpack(ReadOnlyMemory<byte> block)
    {
        if (ReadChunks(block) is not { } chunks) return new(block, null);

        if (chunks.Any(chunk => chunk.Size == 0)) throw new InvalidDataException("Output is empty.");
        if (chunks.Any(chunk => chunk.Size < 0 || chunk.Size > chunk.Data.Length * MaxExpansion))
            throw new InvalidDataException(Corrupted);

        var buffer = ArrayPool<byte>.Shared.Rent(chunks.Sum(chunk => chunk.Size));
        var length = 0;
        foreach (var (size, data) in chunks)
        {
            if (LZ4Codec.Decode(data.FirstSpan, buffer.AsSpan(length, size)) != size)
                throw new InvalidDataException(Corrupted);

            length += size;
        }

        return new(buffer.AsMemory(0, length), buffer);
    }

    /// <summary>The compressed pieces with their declared plain sizes; null for a block that is plain.</summary>
    private static List<(int Size, ReadOnlySequence<byte> Data)>? ReadChunks(ReadOnlyMemory<byte> block)
    {
        var reader = new MessagePackReader(block);
        var isArray = reader.NextMessagePackType == MessagePackType.Array;
        var elements = isArray ? reader.ReadArrayHeader() : 1;
        if (elements == 0 || reader.NextMessagePackType != MessagePackType.Extension) return null;

        var extension = reader.ReadExtensionFormat();
        if (extension.TypeCode != (isArray ? Lz4BlockArray : Lz4Block)) return null;

        var sizes = new MessagePackReader(extension.Data);
        if (!isArray) return [(sizes.ReadInt32(), extension.Data.Slice(sizes.Consumed))];

        List<(int, ReadOnlySequence<byte>)> chunks = [];
        for (var i = 1; i < elements; i++)
            chunks.Add((sizes.ReadInt32(), reader.ReadBytes() ?? throw new InvalidDataException("A chunk is nil.")));

        return chunks;
    }

    /// <summary>A block's plain bytes, valid until disposed.</summary>
    public readonly struct Unpacked(ReadOnlyMemory<byte> bytes, byte[]? rented) : IDisposable
    {
        public ReadOnlyMemory<byte> Bytes => bytes;

        public void Dispose()
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
