/*
 * Checks the samples that the mixer renders against those put into a clip. Each test writes a WAV
 * file, plays it through an AudioSource and renders into a stereo buffer, without a sound device
 * of its own.
 */
namespace Plenk.Engine.Tests;

public sealed class AudioTests
{
    [Theory]
    [InlineData(false, 1f, 0f, new[] { 1f, -1, 0, 0, 0 })]
    [InlineData(true, 1f, 0f, new[] { 1f, -1, 1, -1, 1 })]
    [InlineData(true, 0.5f, -20f, new[] { 0.05f, -0.05f, 0.05f, -0.05f, 0.05f })]
    [InlineData(true, 1f, -80f, new[] { 0f, 0, 0, 0, 0 })]
    public void What_is_heard_follows_the_loop_the_volume_and_the_level(
        bool loop, float volume, float decibels, float[] heard)
    {
        using var engine = new TestEngine();
        // AddContent is used here for the path it returns; the empty text is then overwritten with
        // the encoded sound.
        File.WriteAllBytes(
            engine.AddContent("audio/Beep.wav", ""), AudioClip.Encode([short.MaxValue, -short.MaxValue], 1));
        var source = engine.Instantiate("components: { AudioSource: { Clip: Beep, Route: Music } }")
            .GetComponent<AudioSource>()!;
        (source.Loop, source.Volume) = (loop, volume);
        AudioMixer.Current.SetLevel("Music", decibels);
        var stereo = new float[heard.Length * 2];

        source.Play();
        AudioMixer.Current.Render(stereo);
        engine.Step();

        Assert.Equal(heard.SelectMany(sample => new[] { sample, sample }), stereo, (a, b) => Math.Abs(a - b) < 0.0001f);
        Assert.Equal(loop, source.IsPlaying);
    }

    [Fact]
    public void A_long_clip_is_read_ahead_of_what_is_heard_and_heard_whole_round_its_loop()
    {
        using var engine = new TestEngine();
        var frames = 11 * AudioClip.SampleRate;
        // A ramp from -15000 to 15010 makes neighbours differ, so a skipped or repeated sample
        // shows.
        var samples = Enumerable.Range(0, frames).Select(i => (short)(i % 30011 - 15000)).ToArray();
        File.WriteAllBytes(engine.AddContent("audio/Song.wav", ""), AudioClip.Encode(samples, 1));
        var source = engine.Instantiate("components: { AudioSource: { Clip: Song, Loop: true } }")
            .GetComponent<AudioSource>()!;
        // A fifth of the rate in floats is a tenth of a second in stereo, and 25 s of them cross
        // the end of the 11 s clip twice.
        var (heard, stereo) = (new List<float>(), new float[AudioClip.SampleRate / 5]);

        source.Play();
        for (var seconds = 0f; seconds < 25; seconds += 0.1f)
        {
            AudioMixer.Current.Render(stereo);
            heard.AddRange(stereo.Where((_, i) => i % 2 == 0));
            engine.Step();
        }

        // Gives the index of the first wrong sample, or -1 if there is none.
        Assert.Equal(-1, Enumerable.Range(0, heard.Count)
            .FirstOrDefault(i => Math.Abs(heard[i] - samples[i % frames] / (float)short.MaxValue) > 1e-6f, -1));
    }
}
