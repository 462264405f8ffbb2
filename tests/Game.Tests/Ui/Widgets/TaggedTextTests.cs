namespace Plenk.Game.Tests;

public sealed class TaggedTextTests
{
    private const string Line = "- { name: Line, components: { TaggedText: {} } }";

    [Fact]
    public void TagsActWhereTheyStandAndOnlyRichTextIsKept()
    {
        using var scene = new UiScene(Line);
        var text = scene.Get<TaggedText>("Line");
        var start = Time.Now;
        List<string> seen = [];
        text.onTextReveal.AddListener(character => seen.Add($"{character}@{Math.Round((Time.Now - start) * 10)}"));
        text.onEmotionChange.AddListener(emotion => seen.Add($"{emotion}"));
        text.onAction.AddListener(seen.Add);
        text.onDialogueFinish.AddListener(() => seen.Add("end"));

        scene.Engine.Run(
            text.ReadText("a<speed = 2><b>b</b></speed><emotion=Happy>c<pause=1.5><action><action=jump>d", default));

        Assert.Equal("a@0 b@1 Happy c@6 jump d@22 end", string.Join(' ', seen));
        Assert.Equal(("a<b>b</b>cd", 99999999), (text.Text, text.MaxVisibleCharacters));
    }

    [Fact]
    public void ACancelledReadingLeavesTheRestHidden()
    {
        using var scene = new UiScene(Line);
        using var skip = new CancellationTokenSource();
        var text = scene.Get<TaggedText>("Line");

        var reading = text.ReadText("Rise, shadow.", skip.Token);
        scene.Engine.Wait(0.25f);
        skip.Cancel();
        scene.Engine.Step();
        Assert.Equal((true, 3), (reading.IsCanceled, text.MaxVisibleCharacters));

        Assert.Equal((true, 0), (text.ReadText("Again", skip.Token).IsCanceled, text.MaxVisibleCharacters));
    }

    [Theory]
    [InlineData("<speed=0>ab", typeof(InvalidOperationException))]
    [InlineData("<emotion=happy>ab", typeof(ArgumentException))]
    public void ABadTagEndsTheReading(string line, Type failure)
    {
        using var scene = new UiScene(Line);

        Assert.Throws(failure, () => scene.Engine.Run(scene.Get<TaggedText>("Line").ReadText(line, default)));
    }
}
