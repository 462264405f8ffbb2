/*
 * Computes a 32-bit hash in one private routine that the byte, stream and text entry points feed.
 * Input of 16 bytes or more first runs through four parallel sums; what is left is folded in by
 * four-byte lanes, then by single bytes, before a final mix. The helpers take the span by
 * reference and shorten it, so each step starts where the one before stopped. The arithmetic
 * relies on uint wrapping on overflow.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorlane;

/// <summary>The XXH32 hash.</summary>
public static class XxHashUtil
{
    private const uint PRIME32_1 = 2654435761;
    private const uint PRIME32_2 = 2246822519;
    private const uint PRIME32_3 = 3266489917;
    private const uint PRIME32_4 = 668265263;
    private const uint PRIME32_5 = 374761393;
    private const int StripeBytes = 16;

    public static uint CalculateHash(byte[] buf, int len, uint seed) =>
        len <= buf.Length ? Hash(buf.AsSpan(0, len), seed) : throw new IndexOutOfRangeException();

    /// <summary>Hashes from the start of the stream and rewinds it afterwards.</summary>
    public static uint CalculateHash(Stream buf, long len, uint seed)
    {
        var bytes = new byte[len];
        buf.Position = 0;
        // The stream must be seekable and hold at least len bytes, since ReadExactly throws when
        // it ends early.
        buf.ReadExactly(bytes);
        buf.Position = 0;
        return Hash(bytes, seed);
    }

    /// <summary>Base64 of the hash of the text's UTF-8 bytes, least significant byte first.</summary>
    public static string Calculate(string input, uint seed)
    {
        Span<byte> hash = stackalloc byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(hash, Hash(Encoding.UTF8.GetBytes(input), seed));
        return Convert.ToBase64String(hash);
    }

    private static uint Hash(ReadOnlySpan<byte> data, uint seed)
    {
        // The length is read before TakeStripes shortens the span. Of 23 bytes, one stripe takes
        // 16, the lane loop 4 and the byte loop the last 3.
        var hash = (uint)data.Length;
        hash += data.Length >= StripeBytes ? TakeStripes(ref data, seed) : seed + PRIME32_5;
        while (data.Length >= sizeof(uint))
            hash = uint.RotateLeft(hash + TakeLane(ref data) * PRIME32_3, 17) * PRIME32_4;
        foreach (var b in data) hash = uint.RotateLeft(hash + b * PRIME32_5, 11) * PRIME32_1;

        hash = (hash ^ (hash >> 15)) * PRIME32_2;
        hash = (hash ^ (hash >> 13)) * PRIME32_3;
        return hash ^ (hash >> 16);
    }

    private static uint TakeStripes(ref ReadOnlySpan<byte> data, uint seed)
    {
        Span<uint> sums = [seed + PRIME32_1 + PRIME32_2, seed + PRIME32_2, seed, seed - PRIME32_1];
        while (data.Length >= StripeBytes)
        {
            // Lanes reach the sums in order: bytes 0 to 3 of a stripe go to the first, bytes 12 to
            // 15 to the last.
            foreach (ref var sum in sums) sum = uint.RotateLeft(sum + TakeLane(ref data) * PRIME32_2, 13) * PRIME32_1;
        }

        return uint.RotateLeft(sums[0], 1) + uint.RotateLeft(sums[1], 7) +
            uint.RotateLeft(sums[2], 12) + uint.RotateLeft(sums[3], 18);
    }

    private static uint TakeLane(ref ReadOnlySpan<byte> data)
    {
        var lane = BinaryPrimitives.ReadUInt32LittleEndian(data);
        data = data[sizeof(uint)..];
        return lane;
    }
}
