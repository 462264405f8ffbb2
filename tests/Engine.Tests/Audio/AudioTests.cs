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
}
