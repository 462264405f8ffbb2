/*
 * Connects the audio mixer to a Raylib stream whose callback, Fill, pulls samples whenever the
 * device needs more. The constructor opens device and stream, and Dispose closes them. Pausing
 * leaves the stream running and only swaps the shared static field that Fill reads.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plenk.Desktop;

/// <summary>Plays the mixer's output on the sound device. Without one the game is silent.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>
    /// Static because the native callback carries no instance, and volatile because the audio
    /// thread reads it while another sets it. Null means silence.
    /// </summary>
    private static volatile AudioMixer? playing;

    private readonly AudioMixer mixer = AudioMixer.Current;
    private readonly AudioStream? stream;

    public SoundOutput()
    {
        // Must come before the device is opened, since that is when the messages are printed.
        HushAlsa();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            LogConsole.Info("There is no sound device; the game is silent.");
            return;
        }

        playing = mixer;
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, sampleSize: 32, channels: 2);
        Raylib.SetAudioStreamCallback(stream.Value, &Fill);
        Raylib.PlayAudioStream(stream.Value);
    }

    public bool IsPaused
    {
        set => playing = value ? null : mixer;
    }

    public void Dispose()
    {
        if (stream is not { } open) return;

        Raylib.UnloadAudioStream(open);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Left to itself, that library prints dozens of lines about each device that it does not find.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) &&
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        // Two floats per frame, left and right: 512 frames make 1024 floats.
        var stereo = new Span<float>(buffer, (int)frames * 2);
        if (playing is { } source) source.Render(stereo);
        else stereo.Clear();
    }
}
