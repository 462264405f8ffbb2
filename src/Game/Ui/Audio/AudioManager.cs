namespace Vorlane;

/// <summary>A row of the music or the effect table: the source of a sound's one live copy.</summary>
public sealed class NameAudioSource
{
    public string name = "";
    public AudioSource audioSource = null!;
}

/// <summary>The one sound player: music by name with cross-fades, effects by name, and three volumes.</summary>
public sealed class AudioManager : Singleton<AudioManager, True>
{
    private const float DefaultFadeSeconds = 0.5f;

    [SceneSet] private List<NameAudioSource> bgms = [];
    [SceneSet] private List<NameAudioSource> ses = [];

    private readonly Dictionary<string, AudioSource> bgmInstancesDict = [];
    private readonly Dictionary<string, AudioSource> seInstancesDict = [];
    private Dictionary<string, AudioSource> bgmDict = [];
    private Dictionary<string, AudioSource> seDict = [];
    private AudioSource? currentBGM;
    private bool bgmPlayRunning;
    private bool bgmStopRunning;

    /// <summary>The names that music is played by, for the content check.</summary>
    [HiddenFromScripts]
    public IEnumerable<string> MusicNames => bgms.Select(row => row.name);

    /// <summary>The names that effects are played by, for the content check.</summary>
    [HiddenFromScripts]
    public IEnumerable<string> EffectNames => ses.Select(row => row.name);

    /// <summary>What <see cref="BGMExtensions.Play"/> was asked for, while that is the music that plays.</summary>
    internal BGM Requested { get; set; }

    public static float VolumeLinearToDecibel(float linear) => 20 * MathF.Log10(Math.Max(linear, 1e-4f));

    public void SetBGMVolume(float vol) => SetVolume("BGMVolume", vol);

    public void SetSEVolume(float vol) => SetVolume("SEVolume", vol);

    public void SetBattleSEVolume(float vol) => SetVolume("BattleSEVolume", vol);

    /// <summary>Plays an effect; one that still sounds starts over.</summary>
    public void PlaySE(string name, float delay = 0)
    {
        if (seDict.ContainsKey(name)) LiveCopy(name, seDict, seInstancesDict).Play(delay);
        else Log.Warning($"SE {name} not found");
    }

    public void StopSE(string name) => seInstancesDict.GetValueOrDefault(name)?.Stop();

    public void StopAllSE()
    {
        foreach (var effect in seInstancesDict.Values) effect.Stop();
    }

    public void PlayBGM(string name, bool fade = true, float fadeDuration = DefaultFadeSeconds) =>
        PlayBGMAsync(name, fade, fadeDuration).Forget();

    /// <summary>Changes the music. A request made during another change is dropped.</summary>
    public Task PlayBGMAsync(string name, bool fade = true, float fadeDuration = DefaultFadeSeconds) =>
        ChangeMusic(name, BGM.None, fade, fadeDuration);

    public void StopBGM(bool fadeOut = true, float duration = DefaultFadeSeconds) =>
        StopBGMAsync(fadeOut, duration).Forget();

    public async Task StopBGMAsync(bool fadeOut = true, float duration = DefaultFadeSeconds)
    {
        if (bgmStopRunning) return;

        (bgmStopRunning, Requested) = (true, BGM.None);
        if (fadeOut)
        {
            await UpdateTimeLoop(duration, progress =>
            {
                foreach (var music in bgmInstancesDict.Values.Where(music => music.IsPlaying))
                {
                    music.Volume = 1 - progress;
                }
            });
        }

        foreach (var music in bgmInstancesDict.Values) Silence(music);
        (bgmStopRunning, Requested) = (false, BGM.None);
    }

    internal async Task ChangeMusic(string name, BGM requested, bool fade, float fadeDuration)
    {
        if (bgmPlayRunning) return;

        var next = LiveCopy(name, bgmDict, bgmInstancesDict);
        var previous = currentBGM is { IsPlaying: true } ? currentBGM : null;
        Requested = requested;
        if (next == previous) return;

        next.Volume = fade ? 0 : 1;
        next.Play();
        if (fade)
        {
            bgmPlayRunning = true;
            await UpdateTimeLoop(fadeDuration, progress =>
            {
                previous?.Volume = 1 - progress;
                next.Volume = progress;
            });
            bgmPlayRunning = false;
        }

        if (previous is not null) Silence(previous);
        currentBGM = next;
    }

    protected override void Wake()
    {
        base.Wake();
        bgmDict = bgms.ToDictionary(row => row.name, row => row.audioSource);
        seDict = ses.ToDictionary(row => row.name, row => row.audioSource);
    }

    private static void SetVolume(string parameter, float linear) =>
        AudioMixer.Current.SetLevel(parameter, VolumeLinearToDecibel(linear));

    private static void Silence(AudioSource music)
    {
        music.Stop();
        music.Volume = 1;
    }

    private AudioSource LiveCopy(
        string name, Dictionary<string, AudioSource> table, Dictionary<string, AudioSource> copies) =>
        copies.TryGetValue(name, out var copy)
            ? copy
            : copies[name] = table[name].Node.Clone(Node).GetComponent<AudioSource>()!;

    /// <summary>Steps from 0 to exactly 1 on real time, with a frame to spare before and after.</summary>
    private async Task UpdateTimeLoop(float duration, Action<float> step)
    {
        await Frames.Next();
        for (var elapsed = 0f; !IsDestroyed; elapsed += Time.UnscaledDelta)
        {
            var progress = elapsed >= duration ? 1 : elapsed / duration;
            step(progress);
            await Frames.Next();
            if (progress == 1) return;
        }
    }
}
