using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Plenk.Engine;

/// <summary>A 16-bit mono or stereo WAV file at <see cref="SampleRate"/>, loaded when first played.</summary>
[AssetKind("audio", ".wav")]
public sealed class AudioClip : Asset
{
    public const int SampleRate = 44100;

    private const int HeaderSize = 44;

    private readonly string path;
    private byte[]? file;

    public AudioClip(AssetFile source)
        : base(source.Key)
    {
        path = source.Path;
        using var stream = File.OpenRead(path);
        Span<byte> header = stackalloc byte[HeaderSize];
        stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false);
        Channels = header[22];
        Frames = Channels is 1 or 2 ? (int)(stream.Length - HeaderSize) / (2 * Channels) : 0;
        if (Frames <= 0 || !header.SequenceEqual(Header(Frames * Channels, Channels)))
        {
            throw new ContentException($"Expected a plain 16-bit WAV file at {SampleRate} Hz.", path, 1);
        }
    }

    public int Channels { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames { get; }

    public float Seconds => (float)Frames / SampleRate;

    /// <summary>The channels take turns.</summary>
    public ReadOnlySpan<short> Samples =>
        MemoryMarshal.Cast<byte, short>((file ??= File.ReadAllBytes(path)).AsSpan(HeaderSize));

    /// <summary>The bytes of a file that holds these samples.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int channels) =>
        [.. Header(samples.Length, channels), .. MemoryMarshal.AsBytes(samples)];

    private static byte[] Header(int samples, int channels)
    {
        byte[] header = [.. "RIFF....WAVEfmt \x10\0\0\0\x01\0.\0.........\0\x10\0data...."u8];
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), HeaderSize - 8 + samples * 2);
        header[22] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), SampleRate * channels * 2);
        header[32] = (byte)(channels * 2);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), samples * 2);
        return header;
    }
}
