/*
 * Plays one long script in which Begin, Receive and Unlock are each tapped twice in quick
 * succession, then prints the state to show that only the first tap counted. OpenCave prepares the
 * player and walks to the cave's panel, PrintCave records the exploration at each stage, and Lines
 * picks those records out so that they can be compared in order.
 */
namespace Plenk.Scenarios;

/// <summary>A quick second tap does not land on the button that has just taken the place of the one tapped.</summary>
public sealed class DoubleTapScenarios
{
    /// <summary>
    /// The first step copies the exports of the rules modules to globalThis. Later steps, PrintCave
    /// among them, call change, grant or isExploring by bare name and so depend on it.
    /// </summary>
    private const string OpenCave = """
        js ['records', 'resources', 'wallet', 'shadows', 'explorations'].forEach(name => Object.assign(globalThis, require('rules/' + name)))
        js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
        js change(UserStats, hero => (hero.Level = 12))
        js grant(shadowOf(14).of(1), resources.SkillPoint.of(3))
        wait 1
        tap CultTab
        until CultPanel/Exploration
        wait 0.5
        tap CultPanel/Exploration/Button
        until ExplorationPanel/Cave
        wait 0.5
        tap ExplorationPanel/Cave/Button
        until ExplorationDetailPanel/Recommended
        wait 0.5
        tap Recommended
        wait 0.5
        """;

    private const string PrintCave = "js 'cave ' + isExploring(siteNamed('Cave')) + ' ' + UserResource.ReadOnly().CaveUpgradePoint";

    /// <summary>
    /// The cave is still exploring after the double tap on Begin, and after Cancel is refused.
    /// Confirming ends it with 0 points. The second run is aged by 1000 minutes and pays 10 once,
    /// and the second tap on Receive must not send the party out again.
    /// </summary>
    [Fact]
    public void Double_taps_on_send_receive_and_unlock_do_one_thing_and_cancelling_a_run_asks_first()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenCave}
            double-tap Begin
            wait 1
            js 'asks ' + MessagePopup.Showing
            {PrintCave}
            tap Cancel
            until MessagePopup Call the party back?
            tap MessagePopup/Cancel
            wait 0.5
            {PrintCave}
            tap Cancel
            until MessagePopup/Confirm
            tap MessagePopup/Confirm
            wait 0.5
            {PrintCave}
            tap Begin
            wait 0.5
            js change(UserExplorations, sites => (sites.Cave.TimerStartedAt = sites.Cave.TimerStartedAt.AddMinutes(-1000)))
            until Receive
            double-tap Receive
            wait 2
            {PrintCave}
            tap ExplorationDetailPanel/Window/Close
            wait 0.5
            tap ExplorationPanel/Window/Close
            wait 0.5
            tap CultPanel/Skill/Button
            until Meteo
            wait 0.5
            tap Meteo
            wait 0.5
            tap Node1
            until GodSkillDetailPanel/Unlock
            wait 0.5
            double-tap GodSkillDetailPanel/Unlock
            wait 1
            js 'node ' + require('rules/god-skills').nodesOf('Meteo')[0].isUnlocked + ' ' + require('rules/god-skills').nodesOf('Meteo')[0].isEquipped
            """);

        Assert.Equal(
            ["cave true 0", "cave true 0", "cave false 0", "cave false 10"], Lines(output, "cave"));
        Assert.Contains("asks false", output);
        Assert.Contains("node true false", output);
    }

    private static string[] Lines(string output, string name) =>
        [.. output.Split('\n').Where(line => line.StartsWith(name + ' ')).Select(line => line.Trim())];
}
