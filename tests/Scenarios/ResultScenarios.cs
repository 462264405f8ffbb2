namespace Plenk.Scenarios;

public sealed class ResultScenarios
{
    [Fact]
    public void A_win_is_shown_beneath_an_open_window_and_goes_away_by_itself()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(UserStats, hero => (hero.AtkLevel = 500))
            tap Header/Options
            until DungeonClearPanel Stage 1
            wait 1
            tap OptionPanel/Close
            until DungeonClearPanel/Rewards 30
            wait 4
            until StageName Stage 2
            tree
            """);

        Assert.DoesNotContain("DungeonClearPanel", output);
    }

    [Fact]
    public void A_loss_offers_another_try_and_only_the_tips_that_are_open()
    {
        using var device = new Device();
        const string LoseAgain = "until Flee\nuntil DungeonLosePanel\nwait 0.5";

        var output = device.Play($"""
            {Steps.NewPlayer}
            js MasterManager.Instance.GetDungeon(1).BossTimeLimit = 2
            js require('rpg/stage-loop').loop.kills = 29
            {LoseAgain}
            tree
            tap DungeonLosePanel/Repeat
            {LoseAgain}
            tap SoulTip/Jump
            until CharacterPanel
            wait 0.5
            tap CallBoss
            {LoseAgain}
            wait 11
            js 'still shown: ' + require('lib/screens').isScreenCovered()
            """);

        Assert.DoesNotMatch("ShadowLevelTip|ArtifactSummonTip|overflows", output);
        Assert.Contains("still shown: false", output);
    }
}
