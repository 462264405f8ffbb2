namespace Plenk.Scenarios;

public sealed class CultScenarios
{
    private const string OpenExplorations = """
        tap CultTab
        until CultPanel/Exploration
        wait 0.5
        tap CultPanel/Exploration/Button
        until ExplorationPanel/Cave
        wait 0.5
        tap ExplorationPanel/Cave/Button
        until ExplorationDetailPanel/Recommended
        wait 0.5
        """;

    [Fact]
    public void A_party_sent_before_a_quit_is_collected_after_time_away_and_the_temple_pays_for_the_absence()
    {
        using var device = new Device();
        device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            js require('rules/wallet').grant(require('rules/shadows').shadowOf(14).of(1))
            wait 1
            {OpenExplorations}
            tap Recommended
            tap Begin
            until ExplorationDetailPanel/Cancel
            """);

        var output = device.Play($"""
            {Steps.ReturningPlayer}
            wait 400
            away 45
            until Curtain
            {Steps.ReturningPlayer}
            {OpenExplorations}
            tap Receive
            wait 1
            js 'cave points ' + UserResource.ReadOnly().CaveUpgradePoint
            tap LevelUp
            until Toast Not enough: Cave ore
            back
            wait 0.5
            back
            wait 0.5
            tap CultPanel/Cult/Button
            until CultBuildingPanel/Window/Collect
            wait 1
            tap CultBuildingPanel/Window/Collect
            until RewardBannerPanel
            until CultBuildingPanel/Window/Time Nothing gathered yet
            js 'visits ' + require('rules/play-records').countToday('AdventureCount')
            """);

        Assert.Contains("cave points 10", output);
        Assert.Contains("visits 1", output);
    }

    [Fact]
    public void The_sanctum_leads_to_the_god_skills()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            wait 1
            tap CultTab
            until CultPanel/Skill
            wait 0.5
            tap CultPanel/Skill/Button
            until SkillPanel
            wait 0.5
            tree
            """);

        Assert.Contains("SkillPanel", output);
    }
}
