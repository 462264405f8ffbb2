/*
 * Checks the clips in the AudioManager template and how the manager plays them. Manager
 * instantiates the template in a running engine and has to be called before SFX and BGM members
 * are played. Loudness is measured on the mixer's rendered output, and music by the names of the
 * sources that are playing.
 */
namespace Plenk.Game.Tests;

public sealed class AudioManagerTests
{
    [Fact]
    public void Every_sound_is_audible_unclipped_distinct_and_begins_and_ends_without_a_click()
    {
        using var engine = new TestEngine();
        var sources = Manager().GetComponentsInChildren<AudioSource>();
        // Names without a source node of the same name are what Except leaves. The range takes the
        // BGM names at positions 1 to 6.
        var named = Enum.GetNames<SFX>().Concat(Enum.GetNames<BGM>()[1..7]).Append("LevelUp");
        Assert.Empty(named.Except(sources.Select(source => source.Node.Name)));

        Assert.All(sources, source =>
        {
            var samples = source.Clip.Samples.ToArray();
            Assert.InRange(samples.Max(Math.Abs), 0.1 * short.MaxValue, 0.9 * short.MaxValue);
            Assert.InRange(
                Math.Sqrt(samples.Average(sample => (double)sample * sample)), 0.01 * short.MaxValue, short.MaxValue);

            // A loop jumps from its last sample to its first, so these two have to be close; a
            // single sound has to begin and end near silence.
            var jump = source.Loop ? Math.Abs(samples[0] - samples[^1]) : Math.Abs(samples[0]) + Math.Abs(samples[^1]);
            Assert.InRange(jump, 0, 0.02 * short.MaxValue);
        });
        // Encoding to text compares the clips by content, where arrays would only be compared by
        // reference.
        Assert.Distinct(sources.Select(source => Convert.ToBase64String(AudioClip.Encode(source.Clip.Samples, 1))));
    }

    [Fact]
    public void Each_volume_acts_on_its_own_sounds()
    {
        using var engine = new TestEngine();
        var manager = Manager();
        var full = Peak(() => SFX.Hit.Play());

        manager.SetBattleSEVolume(0.5f);
        manager.SetSEVolume(0);

        // Hit follows the battle volume and is halved, Tap follows the other effect volume and is
        // silent, and the music below is touched by neither.
        Assert.Equal(full / 2, Peak(() => SFX.Hit.Play()), 0.001f);
        Assert.Equal(0, Peak(() => SFX.Tap.Play()));
        Assert.NotEqual(0, Peak(() => BGM.Path.Play(fade: false)));
        manager.SetBGMVolume(0);
        Peak(() => { }); // the level glides down over one buffer
        Assert.Equal(0, Peak(() => { }));

        // Renders one second, two floats for each sample moment, and returns the loudest value.
        // Sounds started earlier are rendered too if they are still playing.
        static float Peak(Action play)
        {
            var second = new float[2 * AudioClip.SampleRate];
            play();
            AudioMixer.Current.Render(second);
            return second.Max(Math.Abs);
        }
    }

    [Fact]
    public void Music_cross_fades_on_real_time_and_a_dropped_stopped_or_failed_request_can_be_made_again()
    {
        using var engine = new TestEngine();
        var manager = Manager();
        // Game time stands still from here on, so the fades below can only finish if they run on
        // real time.
        Time.Scale = 0;
        BGM.Path.Play(fade: false);

        BGM.MenuBGM.Play();
        BGM.ArenaBattleBGM.Play(); // dropped
        engine.Wait(0.25f);
        // During the cross-fade both tracks play. The request for the arena music came while it
        // was under way and has no effect, even after it ends.
        Assert.Equal(["Path", "Battle04"], Playing());
        engine.Wait(0.5f);
        Assert.Equal(["Battle04"], Playing());

        Assert.Throws<KeyNotFoundException>(() => engine.Run(manager.PlayBGMAsync("Silence")));
        // The unknown name has just thrown; this request shows that the failure does not block the
        // next one.
        BGM.ArenaBattleBGM.Play(fade: false);
        Assert.Equal(["FlameTitan"], Playing());

        engine.Run(manager.StopBGMAsync());
        Assert.Empty(Playing());
        // The same track as before the stop has to start again and not be taken for the one
        // already playing.
        BGM.ArenaBattleBGM.Play();
        Assert.Equal(["FlameTitan"], Playing());

        IEnumerable<string> Playing() =>
            manager.GetComponentsInChildren<AudioSource>().Where(source => source.IsPlaying)
                .Select(source => source.Node.Name);
    }

    private static AudioManager Manager() => Assets.Get<Template>("Audio/AudioManager").Instantiate<AudioManager>();
}
