namespace Plenk.ContentBuild;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Bell,
    Noise,
}

/// <summary>How one note sounds. Times are seconds.</summary>
internal sealed record Instrument
{
    private const float Tick = 1f / AudioClip.SampleRate;

    public Wave Wave { get; init; }

    public float Attack { get; init; } = 0.004f;

    /// <summary>The time in which the note falls about two thirds of the way to its sustained level.</summary>
    public float Decay { get; init; } = 0.2f;

    public float Sustain { get; init; }

    public float Release { get; init; } = 0.05f;

    /// <summary>Hertz above which the sound is dulled.</summary>
    public float Cutoff { get; init; } = 8000;

    /// <summary>Hertz below which it is thinned.</summary>
    public float LowCut { get; init; } = 20;

    /// <summary>Semitones from which it slides to its pitch, in about <see cref="SlideTime"/>.</summary>
    public float Slide { get; init; }

    public float SlideTime { get; init; } = 0.05f;

    /// <summary>Semitones between its two oscillators; a little makes it broad.</summary>
    public float Detune { get; init; }

    /// <summary>Semitones.</summary>
    public float Vibrato { get; init; }

    /// <param name="pitch">Semitones; 69 is the A of 440 Hz.</param>
    /// <param name="seconds">How long it is held; its release follows.</param>
    public float[] Play(int pitch, float seconds)
    {
        var samples = new float[(int)((seconds + Release) / Tick)];
        var (noise, spread) = (new Random(pitch), float.Exp2(Detune / 24));
        var (dull, thin) = (Smoothing(Cutoff), Smoothing(LowCut));
        float low = 0, high = 0, once = 0, twice = 0, rumble = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i * Tick;
            var bent = pitch + Slide * float.Exp(-t / SlideTime) + Vibrato * float.SinPi(11 * t) * Math.Min(3 * t, 1);
            var turn = 440 * float.Exp2((bent - 69) / 12) * Tick;
            (low, high) = ((low + turn / spread) % 1, (high + turn * spread) % 1);
            var raw = Wave == Wave.Noise ? 2 * noise.NextSingle() - 1 : (Shape(low, turn, t) + Shape(high, turn, t)) / 2;

            once += dull * (raw - once);
            twice += dull * (once - twice);
            rumble += thin * (twice - rumble);
            samples[i] = (twice - rumble) * Envelope(t, seconds);
        }

        return samples;
    }

    private static float Smoothing(float hertz) => 1 - float.Exp(-float.Tau * hertz * Tick);

    // The jump of a saw is rounded over two samples; a sharp one would whistle at high pitches.
    private static float Saw(float phase, float turn) => 2 * phase - 1 +
        (phase < turn ? float.Pow(1 - phase / turn, 2) : phase > 1 - turn ? -float.Pow(1 - (1 - phase) / turn, 2) : 0);

    private float Shape(float phase, float turn, float t) => Wave switch
    {
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5f),
        Wave.Square => Saw(phase, turn) - Saw((phase + 0.5f) % 1, turn),
        Wave.Saw => Saw(phase, turn),
        Wave.Bell => float.SinPi(2 * phase + 0.5f * float.Exp(-6 * t) * float.SinPi(6 * phase)),
        _ => float.SinPi(2 * phase),
    };

    private float Envelope(float t, float held) =>
        Math.Min(t / Attack, 1) * float.Lerp(Sustain, 1, float.Exp(-t / Decay)) * Math.Clamp(1 - (t - held) / Release, 0, 1);
}
