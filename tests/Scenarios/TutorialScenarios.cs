namespace Plenk.Scenarios;

public sealed class TutorialScenarios
{
    private const string Dismiss = "wait 5\ntap Advance";
    private const string Press = "until Highlighter/Proxy\nwait 0.6\nback\ntap Highlighter/Proxy\nwait 0.3";
    private const string Attack = "Hint/Line The fallen leave";

    /// <summary>A new player, past the prologue, at the attack lesson.</summary>
    private const string ToTheFirstLesson = $"{Steps.Beginner}\nuntil Line Cold stone\ntap Skip\nuntil {Attack}";

    private const string Progress =
        "js `hero ${UserStats.ReadOnly().Level}, attack ${UserStats.ReadOnly().AtkLevel}, gems ${UserResource.ReadOnly().Gems}`";

    [Fact]
    public void A_quit_in_the_middle_of_any_lesson_brings_that_lesson_back()
    {
        using var device = new Device();
        device.Play($"{Steps.Beginner}\nuntil Line Cold stone");

        Resume($"until Line Cold stone\ntap Skip\nuntil {Attack}\n{Press}\nuntil Atk/Upgrade");
        // The hero's screen is open at a later start, so the lessons that use it point at once at its buttons.
        Resume($"until {Attack}\n{Press}\nuntil Hint/Line Well fought");
        Resume($"until Hint/Line Well fought\n{Press}\nuntil Hint/Line new level");
        Resume($"until Hint/Line new level\n{Press}");
        var output = Resume($"until MiniStory/Line After 30 kills\n{Dismiss}\nwait 1\ntap CharacterPanel/Close\n{Progress}");

        Assert.Contains("hero 2, attack 2, gems 50", output);

        string Resume(string steps) => device.Play($"{Steps.ReturningPlayer}\n{steps}");
    }

    [Fact]
    public void A_lesson_that_points_at_two_buttons_says_its_line_once_beside_both()
    {
        using var device = new Device();

        var output = device.Play($"""
            {ToTheFirstLesson}
            js 'at the tab'
            tree
            tap Highlighter/Proxy
            wait 1
            js 'at the upgrade'
            tree
            js 'pressed'
            tap Highlighter/Proxy
            wait 0.3
            {Progress}
            """);

        var atTab = Between(output, "at the tab", "at the upgrade");
        var atUpgrade = Between(output, "at the upgrade", "pressed");
        Assert.Contains("The fallen leave", atTab);
        Assert.Contains("The fallen leave", atUpgrade);
        Assert.Contains("Proxy", atUpgrade);
        Assert.DoesNotContain("MiniStory", atTab + atUpgrade);
        Assert.Contains("attack 2", output);
    }

    [Fact]
    public void A_boss_that_comes_during_a_lesson_holds_it_is_taught_first_is_fought_in_view_and_the_lesson_goes_on()
    {
        using var device = new Device();

        var output = device.Play($"""
            {ToTheFirstLesson}
            tap Highlighter/Proxy
            until Atk/Upgrade
            js MasterManager.Instance.GetDungeon(1).BossTimeLimit = 4
            js require('rpg/stage-loop').loop.kills = 29
            until MiniStory/Line After 30 kills
            {Dismiss}
            until Flee
            js 'the fight'
            tree
            js 'the result'
            until DungeonLosePanel
            until {Attack}
            wait 0.6
            tap Highlighter/Proxy
            wait 0.3
            {Progress}
            """);

        var fight = Between(output, "the fight", "the result");
        Assert.DoesNotContain("Proxy", fight);
        Assert.DoesNotContain("MiniStory", fight);
        Assert.DoesNotContain("Hint", fight);
        Assert.Contains("attack 2", output); // the one press went to the upgrade, not again to the tab
    }

    private static string Between(string output, string start, string end)
    {
        var from = output.IndexOf(start, StringComparison.Ordinal);
        return output[from..output.IndexOf(end, from, StringComparison.Ordinal)];
    }
}
