using System.Security.Cryptography;

namespace Plenk.LocalBackend;

/// <summary>
/// A request's body opened as far as its MessagePack bytes, in a buffer of the pool that disposing gives back; no
/// bytes if it is no encoded message.
/// </summary>
internal sealed class Message : IDisposable
{
    public static readonly Message None = new(null);

    private readonly PooledPlaintext? plaintext;

    private Message(PooledPlaintext? plaintext) => this.plaintext = plaintext;

    /// <exception cref="ObjectDisposedException">The request has been answered.</exception>
    public ReadOnlyMemory<byte>? Plaintext => plaintext?.Bytes;

    public static Message Open(MessageCodec codec, ReadOnlySpan<byte> body)
    {
        if (body.IsEmpty) return None;

        try
        {
            return new(codec.DecryptPooled(body));
        }
        catch (Exception fault) when (fault is FormatException or InvalidDataException or ArgumentException
            or CryptographicException)
        {
            return None;
        }
    }

    public void Dispose() => plaintext?.Dispose();
}
