using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>The game time that the scripted player takes to each milestone, from the end of the prologue.</summary>
internal static class Pace
{
    private const int LastStage = 25;
    private const double Hour = 3600;
    private const double LongestPlay = 4 * Hour;

    public static void Run(LaunchOptions options)
    {
        using var game = new HeadlessGame(options, seed: 1);
        game.Onboard();
        var player = new ScriptedPlayer(game);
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
            if (played > LongestPlay)
                throw new LaunchFailure($"The player is stuck in stage {Stage}:\n{game.Driver.Tree()}");

            foreach (var milestone in milestones.FindAll(milestone => milestone.IsReached()))
            {
                BenchCommand.Report(milestone.Name, Math.Round(played / milestone.Unit, 1));
                milestones.Remove(milestone);
            }

            if (stageStart - start < Hour) longestStage = Math.Max(longestStage, Time.Now - stageStart);
            if (played < Hour && MainDungeonProgress.ReadOnly().HasLostToBoss) lostStages.Add(Stage);
            if (Stage != stage) (stage, stageStart) = (Stage, Time.Now);
        }

        BenchCommand.Report("first_hour_longest_stage_min", Math.Round(longestStage / 60, 1));
        BenchCommand.Report("first_hour_bosses_lost", lostStages.Count);
    }

    private static int Stage => MainDungeonProgress.ReadOnly().CurrentDungeonId();
}
