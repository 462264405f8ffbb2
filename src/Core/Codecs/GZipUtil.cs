using System.IO.Compression;
using System.Text;

namespace Vorlane;

/// <summary>Gzip of bytes, and of texts as Base64.</summary>
public static class GZipUtil
{
    // GZipStream writes nothing at all for empty input: this is a header, an empty block and a zero trailer.
    private static ReadOnlySpan<byte> EmptyMember => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    // GZipStream reads a cut stream without complaint. A member put after the data only comes out if the data is whole.
    private static readonly byte[] EndMark = Guid.NewGuid().ToByteArray();
    private static readonly byte[] EndMember = Compress(EndMark);

    public static byte[] Compress(byte[] data) => Compress(data, CompressionLevel.Optimal);

    /// <summary>With <see cref="CompressionLevel.NoCompression"/> for what does not compress, such as ciphertext.</summary>
    public static byte[] Compress(byte[] data, CompressionLevel level)
    {
        if (data.Length == 0) return EmptyMember.ToArray();

        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, level)) gzip.Write(data);
        return output.ToArray();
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

    public static string Compress(string data) => Convert.ToBase64String(Compress(Encoding.UTF8.GetBytes(data)));

    public static string Decompress(string data) => Encoding.UTF8.GetString(Decompress(Convert.FromBase64String(data)));
}
