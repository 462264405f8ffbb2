using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plenk.Engine;

/// <summary>
/// The samples of one playing of a clip, frame by frame in the order heard: a kept clip as it is, or a long one through
/// a ring that the frame thread keeps filled some seconds ahead of the sound device's thread, which only reads it.
/// </summary>
internal sealed class SampleFeed : IDisposable
{
    /// <summary>How far ahead a long clip is read: a frame thread stalled longer than this makes a gap.</summary>
    private const int AheadSeconds = 3;

    private readonly short[] samples;
    private readonly int channels;
    private readonly int frames;
    private readonly bool loops;
    private readonly SafeFileHandle? file;

    /// <summary>The frames of the ring; 0 for a kept clip, which is all there.</summary>
    private readonly int ring;

    /// <summary>How many frames, in the order heard, the ring has been given.</summary>
    private long written;

    public SampleFeed(AudioClip clip, short[] kept)
    {
        (samples, channels, frames) = (kept, clip.Channels, clip.Frames);
    }

    public SampleFeed(AudioClip clip, bool loops)
    {
        (channels, frames, this.loops) = (clip.Channels, clip.Frames, loops);
        ring = Math.Min(AheadSeconds * AudioClip.SampleRate, frames);
        samples = new short[ring * channels];
        file = File.OpenHandle(clip.Path);
        TopUp(0, whole: true);
    }

    /// <summary>For the sound device's thread: where the frame heard in that turn begins in <see cref="Samples"/>.</summary>
    /// <returns>False when it has not been read yet.</returns>
    public bool TryFind(long heard, out int first)
    {
        if (ring == 0)
        {
            first = (int)(heard % frames) * channels;
            return true;
        }

        first = (int)(heard % ring) * channels;
        return heard < Volatile.Read(ref written);
    }

    public ReadOnlySpan<short> Samples => samples;

    public bool IsStreamed => ring > 0;

    /// <summary>On the frame thread: reads on, from the file, up to the ring's length past what has been heard.</summary>
    /// <param name="whole">Fills the ring even if only a little of it is free.</param>
    public void TopUp(long heard, bool whole = false)
    {
        if (file is null || file.IsClosed) return;

        var next = Math.Max(written, heard);
        var end = Math.Max(heard, 0) + ring;
        if (!loops) end = Math.Min(end, frames);
        if (end - next < (whole ? 1 : ring / 4)) return;

        while (next < end)
        {
            var (from, slot) = ((int)(next % frames), (int)(next % ring));
            var count = (int)Math.Min(end - next, Math.Min(frames - from, ring - slot));
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan(slot * channels, count * channels));
            if (AudioClip.ReadAt(file, bytes, AudioClip.HeaderSize + 2L * from * channels) < bytes.Length) break;

            next += count;
            Volatile.Write(ref written, next);
        }
    }

    public void Dispose() => file?.Dispose();
}
