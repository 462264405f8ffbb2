using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plenk.Engine;

/// <summary>
/// A 16-bit mono or stereo WAV file at <see cref="SampleRate"/>. A short one is read when first played and kept; a long
/// one, music, is read a little ahead of what is heard.
/// </summary>
[AssetKind("audio", ".wav")]
public sealed class AudioClip : Asset
{
    public const int SampleRate = 44100;

    internal const int HeaderSize = 44;

    /// <summary>A clip longer than this is not kept: a few tracks of music would hold megabytes each.</summary>
    private const float LongestKept = 10;

    private short[]? kept;

    public AudioClip(AssetFile source)
        : base(source.Key)
    {
        Path = source.Path;
        using var stream = File.OpenRead(Path);
        Span<byte> header = stackalloc byte[HeaderSize];
        stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false);
        Channels = header[22];
        Frames = Channels is 1 or 2 ? (int)(stream.Length - HeaderSize) / (2 * Channels) : 0;
        if (Frames <= 0 || !header.SequenceEqual(Header(Frames * Channels, Channels)))
        {
            throw new ContentException($"Expected a plain 16-bit WAV file at {SampleRate} Hz.", Path, 1);
        }
    }

    public int Channels { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int Frames { get; }

    public float Seconds => (float)Frames / SampleRate;

    /// <summary>The channels take turns. A long clip is read anew for each call.</summary>
    public ReadOnlySpan<short> Samples => IsStreamed ? ReadAll() : kept ??= ReadAll();

    internal string Path { get; }

    internal bool IsStreamed => Seconds > LongestKept;

    /// <summary>The bytes of a file that holds these samples.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int channels) =>
        [.. Header(samples.Length, channels), .. MemoryMarshal.AsBytes(samples)];

    /// <summary>What one playing reads from: made on the frame thread, which alone reads files.</summary>
    internal SampleFeed Open(bool loops) =>
        IsStreamed ? new SampleFeed(this, loops) : new SampleFeed(this, kept ??= ReadAll());

    /// <summary>Reads until the bytes are filled or the file ends, and gives how many were read.</summary>
    internal static int ReadAt(SafeFileHandle file, Span<byte> bytes, long offset)
    {
        var done = 0;
        while (done < bytes.Length && RandomAccess.Read(file, bytes[done..], offset + done) is > 0 and var read)
            done += read;
        return done;
    }

    private short[] ReadAll()
    {
        var samples = new short[Frames * Channels];
        using var file = File.OpenHandle(Path);
        ReadAt(file, MemoryMarshal.AsBytes(samples.AsSpan()), HeaderSize);
        return samples;
    }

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
