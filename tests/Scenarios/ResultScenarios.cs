/*
 * Plays fights from a new player's first screen to a win or a loss, and checks the panel that
 * shows the result: when it comes and goes, which tips it offers and where a pressed tip leads.
 * Each test gives one script to a Device of its own, with the shared steps and the test's
 * constants already put into the text. The script's js lines print labelled answers, or tree
 * prints the scene, and the asserts read those from the output. The until steps are part of the
 * check as well, since each names something that has to appear.
 */
namespace Plenk.Scenarios;

public sealed class ResultScenarios
{
    /// <summary>The first boss comes at the next kill and gives two seconds, which the hero does not beat him in.</summary>
    private const string BossInTwoSeconds =
        "js MasterManager.Instance.GetDungeon(1).BossTimeLimit = 2\njs require('rpg/stage-loop').loop.kills = 29";

    /// <summary>
    /// The options window is opened before the fight is won and closed only after the panel has
    /// been found, so the win has to show while another window is open. Nothing taps the panel
    /// itself: it must be gone by the tree at the end.
    /// </summary>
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

        // This works on the whole output because the script's own lines, which name the panel, are
        // not echoed there.
        Assert.DoesNotContain("DungeonClearPanel", output);
    }

    /// <summary>
    /// The banner is asked for twice, once during the boss warning and once during the result. The
    /// huge grant of souls comes first so that both taps on the upgrade can be paid for.
    /// </summary>
    [Fact]
    public void The_power_banner_waits_for_the_boss_warning_and_for_the_result_to_go()
    {
        // Boolean turns a missing node into false, so the line ends in the plain word that Answers
        // looks for.
        using var device = new Device();
        const string Banner = "js 'banner: ' + Boolean(Scenes.FindNode('CPUpdateBanner'))";

        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(UserStats, hero => (hero.AtkLevel = 500))
            js require('rules/wallet').grant(require('rules/resources').soul.of(1e100))
            tap HeroTab
            until Atk/Upgrade
            until BossWarning
            tap Atk/Upgrade
            wait 0.3
            {Banner}
            until CPUpdateBanner
            js 'warning: ' + Boolean(Scenes.FindNode('BossWarning'))
            until DungeonClearPanel
            tap Atk/Upgrade
            wait 0.3
            {Banner}
            until CPUpdateBanner
            js 'result: ' + require('ui/common/results').isResultShowing()
            """);

        // The answers come in script order. The first and third are read 0.3 s after an upgrade,
        // while the banner must still be held back; the second and fourth are read once it has
        // come, when whatever it waited for must be gone.
        Assert.Equal(["banner: false", "warning: false", "banner: false", "result: false"], Answers(output));
    }

    /// <summary>
    /// Loses three times, starting again once by the panel's Repeat and once by CallBoss after a
    /// tip was followed. The time limit is set once and serves all three fights. The last panel is
    /// left alone for 11 s, longer than its countdown, to see it close.
    /// </summary>
    [Fact]
    public void A_loss_offers_another_try_and_only_the_tips_that_are_open()
    {
        using var device = new Device();
        // Flee is awaited before the panel so that the wait passes through the new fight, and does
        // not end on the panel of the loss before.
        const string LoseAgain = "until Flee\nuntil DungeonLosePanel\nwait 0.5";

        var output = device.Play($"""
            {Steps.NewPlayer}
            {BossInTwoSeconds}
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
        Assert.Contains("Reason \"Time ran out\"", output); // the loss says why
    }

    /// <summary>
    /// The bar is at half after 5 s, so the countdown takes about 10 s. The press begins at about 5
    /// + 4.9 = 9.9 s and is held for 0.4 s, so it ends at about 10.3 s: the time runs out while the
    /// tip is held down.
    /// </summary>
    [Fact]
    public void A_loss_shows_the_time_it_waits_and_a_tip_pressed_as_that_time_runs_out_still_opens_its_page()
    {
        using var device = new Device();
        // The ?. makes a missing node count like an inactive one, so the line names just those of
        // the two that can be seen.
        const string Shown = "js 'shown: ' + ['Continuing', 'Leaving'].filter(name => Scenes.FindNode(name)?.ActiveInHierarchy)";

        var output = device.Play($"""
            {Steps.NewPlayer}
            {BossInTwoSeconds}
            until Flee
            until DungeonLosePanel
            wait 5
            js 'bar: ' + Scenes.FindNode('Countdown').LocalScale.X.toFixed(1)
            {Shown}
            wait 4.9
            hold SoulTip/Jump 0.4
            until CharacterPanel/LevelPage
            """);

        // toFixed(1) rounds, so a scale from about 0.45 to 0.55 passes, which is half a second
        // either way on a bar of ten seconds.
        Assert.Contains("bar: 0.5", output);
        Assert.Contains("shown: Continuing", output);
    }

    /// <summary>
    /// Before each loss another page of the tip's window is left open: mastery before the tip to
    /// levels, artifacts before the tip to shadows. A tip that merely opened the window would show
    /// the old page, and the until after it would not be met. Those steps are the whole check, as
    /// the output is not read.
    /// </summary>
    [Fact]
    public void A_tip_opens_the_page_that_it_speaks_of_whichever_page_was_open_before()
    {
        using var device = new Device();
        // Puts the stage loop where it stands after losing to a boss, so that CallBoss is offered
        // at once. The fight that follows is really lost; its outcome is not forced.
        const string Lose = """
            js require('rpg/stage-loop').leaveStagesFor(require('rules/stages').loseToBoss)
            until CallBoss
            wait 0.5
            tap CallBoss
            until DungeonLosePanel
            wait 0.5
            """;

        device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
            wait 1
            tap HeroTab
            until MasteryTab
            wait 0.5
            tap MasteryTab
            until MasteryPage
            tap SummonTab
            until ArtifactPage
            wait 0.5
            tap ArtifactPage
            until ArtifactShowcase/Middle
            back
            wait 0.5
            {Lose}
            tap SoulTip/Jump
            until CharacterPanel/LevelPage
            back
            wait 0.5
            {Lose}
            tap ShadowSummonTip/Jump
            until InvocationPanel/ShadowShowcase/Middle
            """);
    }

    [Fact]
    public void A_tip_after_a_lost_floor_leaves_the_tower_shut_and_the_dungeon_tip_opens_the_quest_that_pays_essence()
    {
        using var device = new Device();
        // The outcome is forced once Flee shows that the fight is on, so the loss depends on
        // neither the hero's strength nor the clock. The same steps serve the tower floor and the
        // quest.
        const string Lose = """
            until Flee
            js require('rpg/battle').finish(require('rpg/battle').Outcome.timedOut)
            until DungeonLosePanel
            wait 0.5
            """;
        const string Open = "js 'open: ' + ['Hero/CharacterPanel', 'Dungeons/OrcTowerPanel', 'Dungeons/WorldPanel', 'Dungeons/DungeonPanel'].filter(require('lib/screens').isOpen)";

        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
            wait 1
            tap DungeonTab
            until WorldPanel
            wait 1
            tap Tower/Button
            until OrcTowerPanel/Start
            wait 0.5
            tap OrcTowerPanel/Start
            {Lose}
            tap SoulTip/Jump
            until CharacterPanel/LevelPage
            wait 1
            {Open}
            tap DungeonTab
            until WorldPanel
            wait 1
            tap Materials/Button
            until DungeonPanel/Challenge
            wait 0.5
            tap Challenge
            {Lose}
            tap ShadowDungeonTip/Jump
            until Place/Name Shadow Duel
            wait 1
            {Open}
            """);

        // Whole lines are compared, so a listed window that is open besides the expected one fails
        // the test. OrcTowerPanel was open before the first fight and must not be back. In the
        // second, the quest's name in the until before it tells the tip's page from the quest just
        // lost.
        Assert.Equal(
            ["open: Hero/CharacterPanel", "open: Dungeons/DungeonPanel"],
            output.Split('\n').Where(line => line.StartsWith("open: ")));
    }

    [Fact]
    public void A_loss_advises_levelling_up_shadows_only_once_there_is_a_shadow_to_level_up()
    {
        using var device = new Device();
        // The tips are printed in the order of this list, not in that of the screen, and a node
        // counts if it exists, active or not.
        const string Lose = """
            js require('rpg/stage-loop').leaveStagesFor(require('rules/stages').loseToBoss)
            until CallBoss
            wait 0.5
            tap CallBoss
            until DungeonLosePanel
            wait 0.5
            js 'tips: ' + ['SoulTip', 'ShadowSummonTip', 'ShadowLevelTip', 'ShadowDungeonTip'].filter(name => Scenes.FindNode(name))
            """;

        // The single shadow is granted between two otherwise equal losses, so a difference in the
        // tips comes from owning it.
        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 12))
            wait 1
            {Lose}
            tap DungeonLosePanel/Continue
            wait 0.5
            js require('rules/wallet').grant(require('rules/shadows').shadowOf(1).of(1))
            {Lose}
            tap ShadowLevelTip/Jump
            until ShadowPanel
            """);

        // Three tips are offered both times: the one for levelling shadows takes the place of the
        // dungeon tip rather than joining it.
        Assert.Equal(
            ["tips: SoulTip,ShadowSummonTip,ShadowDungeonTip", "tips: SoulTip,ShadowSummonTip,ShadowLevelTip"],
            output.Split('\n').Where(line => line.StartsWith("tips: ")));
    }

    /// <summary>
    /// Keeps the lines whose part after the first ": " is exactly true or false, such as "banner:
    /// false", and drops other output. The test for ": " comes first so that index 1 exists, and
    /// the "or" joins two patterns of the "is", so it does not get round that test.
    /// </summary>
    private static string[] Answers(string output) =>
        [.. output.Split('\n').Where(line => line.Contains(": ") && line.Split(": ")[1] is "true" or "false")];
}
