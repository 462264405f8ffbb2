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
        using var opened = Open(compressed, compressed.Length);
        return (opened.Bytes.ToArray(), opened.Iv);
    }

    /// <summary>
    /// Opens a message from its UTF-8 bytes, as a body arrives, without making a text of it first, and into a buffer
    /// of the shared pool: a server that opens many at once makes no garbage of them.
    /// </summary>
    public PooledPlaintext DecryptPooled(ReadOnlySpan<byte> utf8Message)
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

    private PooledPlaintext Open(byte[] compressed, int length)
    {
        var (joined, joinedLength) = Inflate(compressed, length);
        try
        {
            if (joinedLength <= IvLength) throw new InvalidDataException("The message holds no ciphertext.");

            var iv = StrictUtf8.GetString(joined, 0, IvLength);
            var ciphertext = joined.AsSpan(IvLength, joinedLength - IvLength);
            var plaintext = ArrayPool<byte>.Shared.Rent(ciphertext.Length);
            try
            {
                return new(plaintext, AesUtil.Decrypt(ciphertext, KeyFor(iv), iv, plaintext), iv);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(plaintext, clearArray: true);
                throw;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(joined);
        }
    }

    /// <summary>Into a buffer of the pool. Stored blocks, which hold a message's ciphertext, inflate to less.</summary>
    private static (byte[] Buffer, int Length) Inflate(byte[] compressed, int length)
    {
        using var gzip = new GZipStream(new MemoryStream(compressed, 0, length), CompressionMode.Decompress);
        var inflated = ArrayPool<byte>.Shared.Rent(Math.Max(length, 256));
        var filled = 0;
        try
        {
            while (true)
            {
                if (filled > MaxMessageBytes) throw new InvalidDataException("The message is too large.");
                if (filled == inflated.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(Math.Min(2 * filled, MaxMessageBytes + 1));
                    inflated.AsSpan(0, filled).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(inflated);
                    inflated = larger;
                }

                var count = gzip.Read(inflated.AsSpan(filled));
                if (count == 0) return (inflated, filled);
                filled += count;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(inflated);
            throw;
        }
    }
}

/// <summary>A message's MessagePack bytes in a buffer of the shared pool, which disposing clears and returns.</summary>
public sealed class PooledPlaintext : IDisposable
{
    private readonly int length;
    private byte[]? buffer;

    internal PooledPlaintext(byte[] buffer, int length, string iv)
    {
        this.buffer = buffer;
        this.length = length;
        Iv = iv;
    }

    /// <exception cref="ObjectDisposedException">They were given back.</exception>
    public ReadOnlyMemory<byte> Bytes =>
        buffer?.AsMemory(0, length) ?? throw new ObjectDisposedException(nameof(PooledPlaintext));

    public string Iv { get; }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref buffer, null) is not { } given) return;

        given.AsSpan(0, length).Clear();
        ArrayPool<byte>.Shared.Return(given);
    }
}
