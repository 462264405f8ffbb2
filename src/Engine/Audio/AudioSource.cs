namespace Plenk.Engine;

/// <summary>Plays one clip at a time. It keeps time the same way with or without a sound device.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? voice;
    private double endsAt;

    public AudioClip Clip { get; set; } = null!;

    public bool Loop { get; set; }

    /// <summary>The parameter of the <see cref="AudioMixer"/> whose level acts on it.</summary>
    public string Route { get; set; } = "";

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            voice?.Volume = field;
        }
    } = 1;

    /// <summary>True while a delayed start is waiting, too.</summary>
    public bool IsPlaying => voice is not null && Time.UnscaledNow < endsAt;

    /// <summary>Starts the clip from its beginning, after a delay of real time.</summary>
    public void Play(float delaySeconds = 0)
    {
        Stop();
        voice = new Voice(Clip, Clip.Open(Loop), Route, Loop, delaySeconds) { Volume = Volume };
        endsAt = Loop ? double.PositiveInfinity : Time.UnscaledNow + delaySeconds + Clip.Seconds;
        AudioMixer.Current.Add(voice);
    }

    public void Stop()
    {
        voice?.StoppedAt = Time.UnscaledNow;
        voice = null;
    }

    protected override void OnDisable() => Stop();
}
