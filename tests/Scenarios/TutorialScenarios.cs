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

    [Fact]
    public void A_boss_that_comes_during_a_lesson_holds_it_is_taught_first_and_is_fought_in_view()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.Beginner}
            until Line Cold stone
            tap Skip
            until Line Well fought
            js MasterManager.Instance.GetDungeon(1).BossTimeLimit = 4
            js require('rpg/stage-loop').loop.kills = 29
            until Line After 30 kills
            {Dismiss}
            until Flee
            js 'the fight'
            tree
            js 'the result'
            until DungeonLosePanel
            until Line Well fought
            """);

        var fight = output[output.IndexOf("the fight", StringComparison.Ordinal)..output.IndexOf(
            "the result", StringComparison.Ordinal)];
        Assert.DoesNotContain("Proxy", fight);
        Assert.DoesNotContain("MiniStory", fight);
    }
}
