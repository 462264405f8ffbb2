namespace Plenk.Engine;

/// <summary>Named levels in decibels, each acting on the sources that are routed through it.</summary>
public sealed class AudioMixer : EngineSystem
{
    /// <summary>This level, and any below it, is silence.</summary>
    public const float SilentDecibels = -80;

    private readonly Dictionary<string, float> levels = [];
    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();

    /// <summary>The voices of long clips, which the frame thread reads ahead for.</summary>
    private readonly List<Voice> streamed = [];

    public static AudioMixer Current => Runtime.Current.System<AudioMixer>();

    /// <summary>A level that was never set is 0 dB.</summary>
    public float GetLevel(string parameter)
    {
        lock (gate) return levels.GetValueOrDefault(parameter);
    }

    public void SetLevel(string parameter, float decibels)
    {
        lock (gate) levels[parameter] = decibels;
    }

    /// <summary>Gives the next stretch of sound, left and right in turn, on the sound device's thread.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
            {
                var decibels = levels.GetValueOrDefault(voice.Route);
                voice.AddTo(stereo, decibels <= SilentDecibels ? 0 : float.Exp10(decibels / 20));
            }

            voices.RemoveAll(static voice => voice.IsOver);
        }

        foreach (ref var sample in stereo) sample = Math.Clamp(sample, -1, 1);
    }

    internal void Add(Voice voice)
    {
        lock (gate)
        {
            // With no sound device nothing renders, and so nothing else would drop them.
            voices.RemoveAll(static other => other.StoppedAt < Time.UnscaledNow - Time.MaxDelta);
            voices.Add(voice);
        }

        if (voice.Feed.IsStreamed) streamed.Add(voice);
    }

    protected internal override void BeginFrame()
    {
        for (var i = streamed.Count - 1; i >= 0; i--)
        {
            var voice = streamed[i];
            if (voice.IsOver || double.IsFinite(voice.StoppedAt))
            {
                voice.Feed.Dispose();
                streamed.RemoveAt(i);
            }
            else
            {
                voice.Feed.TopUp(voice.Heard);
            }
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var voice in streamed) voice.Feed.Dispose();
        streamed.Clear();
    }
}

/// <summary>One playing of a clip. Its loudness glides over each buffer, so that no change makes a click.</summary>
internal sealed class Voice(AudioClip clip, SampleFeed feed, string route, bool loops, float delaySeconds)
{
    /// <summary>The frames heard so far, less the delay before the first.</summary>
    private long heard = -(long)(delaySeconds * AudioClip.SampleRate);

    private float? gain;

    public SampleFeed Feed => feed;

    public long Heard => Volatile.Read(ref heard);

    public string Route => route;

    public float Volume { get; set; }

    public double StoppedAt { get; set; } = double.PositiveInfinity;

    public bool IsOver { get; private set; }

    public void AddTo(Span<float> stereo, float level)
    {
        IsOver = double.IsFinite(StoppedAt);
        var (to, frames, channels) = (IsOver ? 0 : Volume * level / short.MaxValue, clip.Frames, clip.Channels);
        var from = gain ?? to;
        gain = to;

        var source = feed.Samples;
        var at = heard;
        for (var i = 0; i < stereo.Length; i += 2, at++)
        {
            if (at == frames && !loops) IsOver = true;
            if (at < 0 || (at >= frames && !loops) || !feed.TryFind(at, out var first)) continue;

            var scale = float.Lerp(from, to, (float)i / stereo.Length);
            stereo[i] += source[first] * scale;
            stereo[i + 1] += source[first + channels - 1] * scale;
        }

        Volatile.Write(ref heard, at);
    }
}
