using System.Security.Cryptography;

namespace Plenk.LocalBackend;

/// <summary>A request's body opened as far as its MessagePack bytes; null bytes if it is no encoded message.</summary>
internal readonly record struct Message(byte[]? Plaintext)
{
    public static Message Open(MessageCodec codec, byte[] body)
    {
        if (body.Length == 0) return default;

        try
        {
            return new(codec.Decrypt(body.AsSpan()).Plaintext);
        }
        catch (Exception fault) when (fault is FormatException or InvalidDataException or ArgumentException
            or CryptographicException)
        {
            return default;
        }
    }
}
