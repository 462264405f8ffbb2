namespace Plenk.ContentBuild.Tests;

public sealed class SoundStepTests
{
    [Theory]
    [InlineData("{ play: kazoo, notes: A4 }", "no instrument")]
    [InlineData("{ play: beep, notes: H4 }", "\"H4\" is no note")]
    [InlineData("{ play: beep, notes: A4 B4 C5 }", "does not fill its bars")]
    [InlineData("{ play: beep, notes: A4, loudness: 2 }", "\"loudness\" is none of")]
    public void A_faulty_recipe_is_reported_at_its_line(string voice, string message)
    {
        using var folder = new TempFolder();
        folder.Write("content/audio/instruments.yaml", "beep: { wave: sine }");
        var file = folder.Write("content/audio/Tune.yaml", $"bars: 1\nvoices: [{voice}]");

        var problem = Assert.Single(ContentBuilder.Build(folder["content"], folder["out"], steps: [new SoundStep()]).Problems);

        Assert.Equal((file, 2), (problem.File, problem.Line));
        Assert.Contains(message, problem.Message);
    }
}
