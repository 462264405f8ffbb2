using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Vorlane;

/// <summary>Gzip of bytes, and of texts as Base64.</summary>
public static class GZipUtil
{
    private const int MostInStoredBlock = ushort.MaxValue;
    private const int StoredBlockHeaderLength = 5;
    private const int TrailerLength = 8;

    /// <summary>The magic number, deflate, no flags, no time, no extra flags, an unknown system.</summary>
    private static ReadOnlySpan<byte> StoredHeader => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 255];

    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(static entry =>
    {
        var crc = (uint)entry;
        for (var bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        return crc;
    })];

    // GZipStream writes nothing at all for empty input: this is a header, an empty block and a zero trailer.
    private static ReadOnlySpan<byte> EmptyMember => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    // GZipStream reads a cut stream without complaint. A member put after the data only comes out if the data is whole.
    private static readonly byte[] EndMark = Guid.NewGuid().ToByteArray();
    private static readonly byte[] EndMember = Compress(EndMark);

    public static byte[] Compress(byte[] data)
    {
        if (data.Length == 0) return EmptyMember.ToArray();

        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal)) gzip.Write(data);
        return output.ToArray();
    }

    /// <summary>
    /// Gzip whose blocks hold the bytes as they are, for what does not compress, such as ciphertext. It is written
    /// here, as a compressor would spend more on setting itself up than on such bytes.
    /// </summary>
    public static byte[] Store(byte[] data)
    {
        var blocks = Math.Max(1, (data.Length + MostInStoredBlock - 1) / MostInStoredBlock);
        var output = new byte[StoredHeader.Length + blocks * StoredBlockHeaderLength + data.Length + TrailerLength];
        StoredHeader.CopyTo(output);
        var at = StoredHeader.Length;
        for (var offset = 0; ; offset += MostInStoredBlock)
        {
            var length = Math.Min(MostInStoredBlock, data.Length - offset);
            var isLast = offset + length == data.Length;
            output[at] = isLast ? (byte)1 : (byte)0; // the last block's flag; type 0, stored
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(at + 1), (ushort)length);
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(at + 3), (ushort)~length);
            data.AsSpan(offset, length).CopyTo(output.AsSpan(at + StoredBlockHeaderLength));
            at += StoredBlockHeaderLength + length;
            if (isLast) break;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(at), Crc32(data));
        BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(at + 4), (uint)data.Length);
        return output;
    }

    /// <exception cref="InvalidDataException">The data is not gzip, or is damaged or cut short.</exception>
    public static byte[] Decompress(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream([.. data, .. EndMember]), CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);

        var bytes = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (data.Length == 0 || !bytes.EndsWith(EndMark)) throw new InvalidDataException("The gzip data is not whole.");
        return bytes[..^EndMark.Length].ToArray();
    }

    /// <summary>The CRC-32 that gzip's trailer holds.</summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = uint.MaxValue;
        foreach (var value in data) crc = CrcTable[(byte)(crc ^ value)] ^ (crc >> 8);
        return ~crc;
    }

    public static string Compress(string data) => Convert.ToBase64String(Compress(Encoding.UTF8.GetBytes(data)));

    public static string Decompress(string data) => Encoding.UTF8.GetString(Decompress(Convert.FromBase64String(data)));
}
