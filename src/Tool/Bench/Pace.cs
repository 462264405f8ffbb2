/*
 * Plays a seeded headless game with the scripted player and reports when each milestone is first
 * met, with figures on the first hour's stages and the first boss fight. Run passes the prologue,
 * then alternates one act of the player with a check of the milestones left, until none remain.
 * Meanwhile FirstBossWatch listens to the game's steps and adds up the time in which a lesson
 * covered that fight.
 */
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>The game time that the scripted player takes to each milestone, from the end of the prologue.</summary>
internal static class Pace
{
    private const int LastStage = 25;
    private const double Hour = 3600;
    private const double LongestPlay = 4 * Hour;

    /// <summary>One who looks at each lesson for a minute before he does as it says.</summary>
    private const double SlowReaderSeconds = 60;

    public static void Run(LaunchOptions options) => Run(options, reading: null);

    /// <summary>The same figures for a slow reader, each named with "slow_" before it.</summary>
    public static void RunSlowly(LaunchOptions options) => Run(options, reading: SlowReaderSeconds);

    private static void Run(LaunchOptions options, double? reading)
    {
        using var game = new HeadlessGame(options, seed: 1);
        game.Onboard();
        var player = reading is { } seconds ? new ScriptedPlayer(game, seconds) : new ScriptedPlayer(game);
        var prefix = reading is null ? "" : "slow_";
        // Subscribed before the player first acts, so that no step of the first boss fight within
        // his play is missed.
        var firstBoss = new FirstBossWatch(game);
        while (UserTutorial.ReadOnly().TutorialStep == (int)TutorialStep.Begin) player.Act();

        var start = Time.Now;
        List<(string Name, double Unit, Func<bool> IsReached)> milestones =
        [
            ("first_kill_s", 1, () => PlayRecord.ReadOnly().EnemyKillCount > 0),
            ("first_upgrade_s", 1, () => UserStats.ReadOnly().AtkLevel > 1),
            ("first_boss_s", 1, () => SideScrollRpg.Instance.LastBossBattle),
            ("first_shadow_min", 60, () => UserShadows.ReadOnly().Shadows.Count > 0),
            ("stage_10_min", 60, () => Stage >= 10),
            ("stage_25_min", 60, () => Stage >= LastStage),
        ];
        var (stage, stageStart, longestStage, lostStages) = (Stage, start, 0.0, new HashSet<int>());

        while (milestones.Count > 0)
        {
            player.Act();
            var played = Time.Now - start;
            // Four hours of game time with a milestone still open ends the run with an exception,
            // which carries the screen's tree to show where the player stands.
            if (played > LongestPlay)
                throw new LaunchFailure($"The player is stuck in stage {Stage}:\n{game.Driver.Tree()}");

            // FindAll returns a list of its own, so a milestone can be removed from milestones
            // inside the loop. Removal also keeps it from being reported twice.
            foreach (var milestone in milestones.FindAll(milestone => milestone.IsReached()))
            {
                BenchCommand.Report(prefix + milestone.Name, Math.Round(played / milestone.Unit, 1));
                milestones.Remove(milestone);
            }

            // A stage counts in full if it began within the hour: one begun at 3,500 s and left at
            // 3,800 s counts 300 s. This must come before stageStart moves on below.
            if (stageStart - start < Hour) longestStage = Math.Max(longestStage, Time.Now - stageStart);
            // The set holds a stage once, however many acts see the loss or however often its boss
            // wins.
            if (played < Hour && MainDungeonProgress.ReadOnly().HasLostToBoss) lostStages.Add(Stage);
            if (Stage != stage) (stage, stageStart) = (Stage, Time.Now);
        }

        BenchCommand.Report(prefix + "first_hour_longest_stage_min", Math.Round(longestStage / 60, 1));
        BenchCommand.Report(prefix + "first_hour_bosses_lost", lostStages.Count);
        BenchCommand.Report(prefix + "first_boss_hidden_s", Math.Round(firstBoss.HiddenSeconds, 1));
    }

    private static int Stage => MainDungeonProgress.ReadOnly().CurrentDungeonId();
}

/// <summary>How long a lesson covered the first boss fight.</summary>
internal sealed class FirstBossWatch
{
    private readonly HeadlessGame game;
    private bool hasBegun, isOver;

    public FirstBossWatch(HeadlessGame game)
    {
        this.game = game;
        game.Stepped += Look;
    }

    public double HiddenSeconds { get; private set; }

    private static bool IsFighting =>
        !SideScrollRpg.IsInstanceNull && SideScrollRpg.Instance is { LastBossBattle: true, InBattle: true };

    private void Look()
    {
        if (isOver) return;

        // Read once, so that the state and the sum below agree. The first look without a fight
        // after one has begun sets isOver, and later boss fights are then ignored.
        var isFighting = IsFighting;
        (isOver, hasBegun) = (hasBegun && !isFighting, hasBegun || isFighting);
        if (isFighting && (game.Driver.Shows("MiniStory") || game.Driver.Shows("Highlighter/Proxy")))
            HiddenSeconds += Time.Delta;
    }
}
