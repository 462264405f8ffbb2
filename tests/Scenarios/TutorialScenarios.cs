namespace Plenk.Scenarios;

public sealed class TutorialScenarios
{
    private const string Dismiss = "wait 5\ntap Advance";
    private const string Press = "until Highlighter/Proxy\nwait 0.6\nback\ntap Highlighter/Proxy\nwait 0.3";
    private const string Progress =
        "js `hero ${UserStats.ReadOnly().Level}, attack ${UserStats.ReadOnly().AtkLevel}, gems ${UserResource.ReadOnly().Gems}`";

    [Fact]
    public void A_quit_in_the_middle_of_any_lesson_brings_that_lesson_back()
    {
        using var device = new Device();
        device.Play($"{Steps.Beginner}\nuntil Line Cold stone");

        Resume("until Line Cold stone\ntap Skip\nuntil Line Well fought");
        Resume($"until Line Well fought\n{Dismiss}\n{Press}\nuntil Line new level\n{Dismiss}\nuntil Highlighter/Proxy");
        Resume($"until Line new level\n{Dismiss}\n{Press}\nuntil Line your attack\n{Dismiss}\nuntil Highlighter/Proxy");
        Resume($"until Line your attack\n{Dismiss}\n{Press}");
        var output = Resume($"until Line After 30 kills\n{Dismiss}\nwait 1\ntap CharacterPanel/Close\n{Progress}");

        Assert.Contains("hero 2, attack 2, gems 50", output);

        string Resume(string steps) => device.Play($"{Steps.ReturningPlayer}\n{steps}");
    }
}
