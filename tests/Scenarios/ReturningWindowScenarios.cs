/*
 * Starts fights from the cult's arena and from a quest, ends them from the script and checks which
 * windows are open afterwards. The constants are pieces of script to be joined in order: Unlocked
 * first, then DragonArena, and ChallengeFirst from the arena that it opened. Open prints one line
 * at each point of interest, and Lines gathers these so that a test can compare the full sequence.
 */
namespace Plenk.Scenarios;

/// <summary>Windows that come back by themselves after a fight or a result, and those that the player has opened.</summary>
public sealed class ReturningWindowScenarios
{
    /// <summary>
    /// Progress and level are written straight into the records, so that the later steps find the
    /// cult, the arena and the quests without playing up to them.
    /// </summary>
    private const string Unlocked = """
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 60))
        js require('rules/records').change(UserStats, hero => (hero.Level = 12))
        wait 1
        """;

    /// <summary>The windows open, of those that the fights and results of these scenarios concern.</summary>
    private const string Open = """
        js 'open: ' + ['Cult/CultPanel', 'Hero/CharacterPanel', 'Dungeons/DungeonPanel', 'Arena/ArenaPanel', 'Arena/ArenaChallengePanel', 'Arena/ArenaResultPanel'].filter(require('lib/screens').isOpen)
        """;

    /// <summary>
    /// Leaves the boss one hit point instead of forcing the outcome, so that the fight ends by the
    /// hero's own blow and the usual way to a win is taken.
    /// </summary>
    private const string Win = """
        until Flee
        js void (SideScrollRpg.Instance.LastBossEnemy.Character.Hp = 1)
        until DungeonClearPanel
        """;

    private const string DragonArena = """
        tap CultTab
        until CultPanel/Dragon
        wait 0.5
        tap CultPanel/Dragon/Button
        until ArenaPanel/Challenge
        wait 1
        """;

    /// <summary>From the arena to the fight with the first rival offered.</summary>
    private const string ChallengeFirst = """
        tap ArenaPanel/Challenge
        until Opponent1/Challenge
        wait 1
        tap Opponent1/Challenge
        """;

    /// <summary>
    /// Two fights differ in one step: during the second the player opens the hero's window. The
    /// last tap, on Atk/Upgrade, needs that window to take input once the result has been closed.
    /// </summary>
    [Fact]
    public void A_fight_started_from_the_cult_is_seen_and_the_arena_comes_back_after_it_only_over_no_window_opened_meanwhile()
    {
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            {Unlocked}
            {DragonArena}
            {ChallengeFirst}
            wait 1
            {Open}
            js require('rpg/battle').finish('won')
            until ArenaResultPanel
            wait 0.5
            {Open}
            tap Continue
            wait 0.5
            back
            wait 0.5
            back
            wait 0.5
            {DragonArena}
            {ChallengeFirst}
            wait 1
            tap HeroTab
            until CharacterPanel
            js require('rpg/battle').finish('lost')
            until ArenaResultPanel
            wait 0.5
            {Open}
            tap Continue
            wait 0.5
            tap Atk/Upgrade
            """);

        // The first line lists nothing, as no window may cover the fight. After the first result
        // both arena windows are back beneath it; after the second they stay away, because
        // CharacterPanel was opened meanwhile.
        Assert.Equal(
            [
                "open: ",
                "open: Arena/ArenaPanel,Arena/ArenaChallengePanel,Arena/ArenaResultPanel",
                "open: Hero/CharacterPanel,Arena/ArenaResultPanel",
            ],
            Lines(output));
    }

    /// <summary>
    /// The first result is not tapped, and the quest window must return by itself. During the
    /// second the player goes to the cult and tries a rival, which is refused as the quest is still
    /// under way. Two steps back leave the cult's window, and the script waits until no result is
    /// showing before it looks. The final tap shows that the cult still answers.
    /// </summary>
    [Fact]
    public void A_quest_result_left_alone_goes_back_to_the_quests_unless_the_player_has_gone_to_the_cult_which_it_leaves_in_place()
    {
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            {Unlocked}
            tap DungeonTab
            until WorldPanel
            wait 0.5
            tap Materials/Button
            until DungeonPanel/Challenge
            wait 0.5
            tap Challenge
            {Win}
            until DungeonPanel/Challenge
            {Open}
            wait 0.5
            tap Challenge
            until Flee
            js require('rpg/battle').finish(require('rpg/battle').Outcome.timedOut)
            until DungeonLosePanel
            {DragonArena}
            {ChallengeFirst}
            until Toast A quest is under way
            back
            wait 0.5
            back
            wait 0.5
            js require('lib/async').until(() => !require('ui/common/results').isResultShowing())
            {Open}
            tap CultPanel/Dragon/Button
            until ArenaPanel
            """);

        Assert.Equal(["open: Dungeons/DungeonPanel", "open: Cult/CultPanel"], Lines(output));
    }

    /// <summary>
    /// Only the carriage return is trimmed, because with no window open the line is "open: " and
    /// its last space is part of what is compared.
    /// </summary>
    private static string[] Lines(string output) =>
        [.. output.Split('\n').Where(line => line.StartsWith("open: ")).Select(line => line.TrimEnd('\r'))];
}
