/*
 * Plays the quest and stage-picker screens by script and checks the printed keys, progress, stage
 * and music. Each test creates a new player on its own Device. OpenQuests sets the cleared stages
 * to 5 and opens the Materials quest, and OpenStages goes on from that open panel to the picker.
 * The scripts write records directly, or leave a boss with 1 Hp, to reach a state without playing
 * up to it.
 */
namespace Plenk.Scenarios;

public sealed class DungeonScenarios
{
    private const string OpenQuests = """
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
        wait 1
        tap DungeonTab
        until WorldPanel
        wait 0.5
        tap Materials/Button
        until DungeonPanel/Challenge
        wait 0.5
        """;

    /// <summary>From the quests to the stage picker.</summary>
    private const string OpenStages = """
        tap DungeonPanel/Stages
        until DungeonSelectionPanel/Start
        wait 0.5
        """;

    private const string Keys = "js 'keys ' + DungeonKey.ReadOnly().Ring + ', best ' + ResourceDungeonProgress.ReadOnly().RingDungeonProgress";

    /// <summary>
    /// With the boss at 1 Hp the first fight is won: one of three keys goes and the best difficulty
    /// becomes 1. Next leads to a second fight without that help. Its loss takes a key too, leaving
    /// 1, while the best stays at 1 and the quest shows Difficulty 2.
    /// </summary>
    [Fact]
    public void A_won_quest_pays_and_opens_the_next_and_a_lost_one_leads_back_to_the_quests()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenQuests}
            tap Challenge
            until Flee
            js void (SideScrollRpg.Instance.LastBossEnemy.Character.Hp = 1)
            until DungeonClearPanel/Rewards 20
            wait 1
            {Keys}
            tap DungeonClearPanel/Next
            until DungeonLosePanel
            {Keys}
            tap DungeonLosePanel/Exit
            until DungeonPanel/Difficulty Difficulty 2
            """);

        Assert.Contains("keys 2, best 1", output);
        Assert.Contains("keys 1, best 1", output);
    }

    /// <summary>
    /// Three skips use up the three keys and bring 45 energy each, 135 in all. After that Skip and
    /// Challenge may only answer with a toast. Flee belongs to a running fight, so its absence from
    /// the printed tree shows that none began. Spending both ads then greys KeyForAd and changes
    /// what Challenge says.
    /// </summary>
    [Fact]
    public void Skips_take_a_key_each_and_without_keys_there_is_no_fight()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(ResourceDungeonProgress, progress => (progress.RingDungeonProgress = 3))
            {OpenQuests}
            tap Skip
            until DungeonSkipPanel/Skip
            wait 0.5
            tap DungeonSkipPanel/Skip
            wait 0.2
            tap DungeonSkipPanel/Skip
            wait 0.2
            tap DungeonSkipPanel/Skip
            wait 0.5
            {Keys}
            js 'energy ' + UserResource.ReadOnly().RingEnergy
            tap Skip
            until DungeonSkipPanel/Skip
            wait 0.5
            tap DungeonSkipPanel/Skip
            until Toast No keys left
            tap DungeonSkipPanel/Window/Close
            wait 3
            tap Challenge
            until Toast
            tree
            wait 3
            js [1, 2].forEach(() => require('rules/ad-allowances').spendAd('RingDungeon'))
            wait 1.5
            tap KeyForAd
            wait 0.5
            js 'no ads: ' + {Greyed("KeyForAd")}
            wait 3
            tap Challenge
            until Toast no more ads today. Wait
            """);

        Assert.Contains("keys 0, best 3", output);
        Assert.Contains("energy 135", output); // three of difficulty 3
        Assert.Contains("No keys left", output);
        Assert.Contains("no ads: greyed true, toast false", output);
        Assert.DoesNotContain("Flee", output);
    }

    /// <summary>
    /// The same tap is tried twice: with no win it must open nothing and show no toast, and with a
    /// best difficulty of 1 it must open the skip panel.
    /// </summary>
    [Fact]
    public void Skip_stays_grey_and_silent_until_a_difficulty_of_the_quest_has_been_won()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenQuests}
            tap Skip
            wait 0.5
            js 'never won: ' + {Greyed("Skip")} + ', skip ' + Boolean(Scenes.FindNode('DungeonSkipPanel'))
            js require('rules/records').change(ResourceDungeonProgress, progress => (progress.RingDungeonProgress = 1))
            wait 0.5
            tap Skip
            until DungeonSkipPanel/Skip
            """);

        Assert.Contains("never won: greyed true, toast false, skip false", output);
    }

    /// <summary>Whether the button looks grey, and whether a toast shows: a grey button answers no tap.</summary>
    private static string Greyed(string button) =>
        $"'greyed ' + Scenes.FindNode('{button}').FindDescendant('Disabled').ActiveInHierarchy + ', toast ' + Boolean(Scenes.FindNode('Toast'))";

    [Fact]
    public void A_stage_reached_before_is_played_again_with_the_dungeon_music_and_the_latest_ends_the_replay()
    {
        using var device = new Device();
        // Indexing BGM with its own value gives the name of the music, so the assertion can
        // compare a name and not a number.
        const string Stage = "js 'replaying ' + MainDungeonProgress.ReadOnly().RunningPrevDungeonId + ', stage ' + require('rpg/stage-loop').loop.stage.Id + ', ' + BGM[BGMExtensions.currentBgm]";

        // With 5 cleared, 6 is the latest stage. The first visit stands at 6 after Later, and two
        // taps on Earlier bring it to 4, which runs as a replay. The second visit goes forward to
        // 6, and RunningPrevDungeonId returns to 0.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenQuests}
            {OpenStages}
            tap Later
            tap Earlier
            tap Earlier
            tap Start
            wait 3
            {Stage}
            tap DungeonTab
            until WorldPanel
            wait 0.5
            tap Materials/Button
            until DungeonPanel/Stages
            wait 0.5
            {OpenStages}
            tap Later
            tap Later
            tap Start
            wait 3
            {Stage}
            """);

        Assert.Contains("replaying 4, stage 4, DungeonBattleBGM", output);
        Assert.Contains("replaying 0, stage 6", output);
    }

    /// <summary>
    /// Close is tapped 0.3 seconds after Start, while the start is still under way. The music read
    /// three seconds later shows that the start was carried through and not dropped with the
    /// picker.
    /// </summary>
    [Fact]
    public void A_close_while_the_grave_rises_still_lets_the_start_close_the_picker_and_play_the_dungeon_music()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenQuests}
            {OpenStages}
            tap Start
            wait 0.3
            tap DungeonSelectionPanel/Close
            wait 3
            js 'playing ' + BGM[BGMExtensions.currentBgm]
            """);

        Assert.Contains("playing DungeonBattleBGM", output);
    }
}
