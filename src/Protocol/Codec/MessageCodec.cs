using System.Buffers;
using System.Buffers.Text;
using System.IO.Compression;
using System.Text;

namespace Vorlane;

/// <summary>
/// The body of a request or an answer: Base64 of gzip of a 16-character IV followed by a record's AES-256-CBC
/// ciphertext, under a key made from the IV and the salt that client and backend share.
/// </summary>
public sealed class MessageCodec(string salt)
{
    /// <summary>The most that a message may inflate to; a few kilobytes of gzip can hold gigabytes.</summary>
    public const int MaxMessageBytes = 16 << 20;

    private const int IvLength = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>32 hexadecimal digits; the key is the digits themselves, not the digest that they spell.</summary>
    public string KeyFor(string iv) => Md5Util.Calculate(salt + iv);

    public string Encode<T>(T record, string iv)
    {
        var ciphertext = AesUtil.Encrypt(WireFormat.Serialize(record), KeyFor(iv), iv);
        // Ciphertext does not compress: the gzip layer is only the format's.
        return Convert.ToBase64String(GZipUtil.Store([.. StrictUtf8.GetBytes(iv), .. ciphertext]));
    }

    /// <summary>Opens a message as far as its MessagePack bytes. Throws if any layer is malformed.</summary>
    public (byte[] Plaintext, string Iv) Decrypt(string message)
    {
        var compressed = Convert.FromBase64String(message);
        return Open(compressed, compressed.Length);
    }

    /// <summary>Opens a message from its UTF-8 bytes, as a body arrives, without making a text of it first.</summary>
    public (byte[] Plaintext, string Iv) Decrypt(ReadOnlySpan<byte> utf8Message)
    {
        var compressed = ArrayPool<byte>.Shared.Rent(Base64.GetMaxDecodedFromUtf8Length(utf8Message.Length));
        try
        {
            if (Base64.DecodeFromUtf8(utf8Message, compressed, out _, out var length) != OperationStatus.Done)
                throw new FormatException("The message is not Base64.");
            return Open(compressed, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    private (byte[] Plaintext, string Iv) Open(byte[] compressed, int length)
    {
        using var inflated = Inflate(compressed, length);
        var joined = inflated.GetBuffer().AsSpan(0, (int)inflated.Length);
        if (joined.Length <= IvLength) throw new InvalidDataException("The message holds no ciphertext.");

        var iv = StrictUtf8.GetString(joined[..IvLength]);
        return (AesUtil.Decrypt(joined[IvLength..], KeyFor(iv), iv), iv);
    }

    /// <summary>Stored blocks, which is what a message's ciphertext is sent in, inflate to a little less.</summary>
    private static MemoryStream Inflate(byte[] compressed, int length)
    {
        using var gzip = new GZipStream(new MemoryStream(compressed, 0, length), CompressionMode.Decompress);
        var inflated = new MemoryStream(length);
        Span<byte> chunk = stackalloc byte[4096];
        while (gzip.Read(chunk) is > 0 and var count)
        {
            if (inflated.Length + count > MaxMessageBytes) throw new InvalidDataException("The message is too large.");
            inflated.Write(chunk[..count]);
        }

        return inflated;
    }
}
