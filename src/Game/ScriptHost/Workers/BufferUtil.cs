namespace Tovik;

/// <summary>Byte operations for the payloads that scripts send between threads.</summary>
public static class BufferUtil
{
    /// <summary>The buffer's own bytes, not a copy.</summary>
    public static byte[] ToBytes(ScriptBuffer buffer) => buffer.Bytes;

    /// <summary>A buffer over the bytes, not over a copy.</summary>
    public static ScriptBuffer ToBuffer(byte[] bytes) => new(bytes);

    public static byte[] Copy(byte[] bytes, int offset, int length) => bytes.AsSpan(offset, length).ToArray();

    public static ScriptBuffer Copy(ScriptBuffer buffer, int offset, int length) =>
        new(Copy(buffer.Bytes, offset, length));

    public static byte[] Create(int size) => new byte[size];

    public static byte[] Connect(byte[] first, byte[] second) => [.. first, .. second];
}
