/*
 * Lets the scripted player play on and reports the managed heap and the working set at four marks
 * of game time, then the stage reached.
 */
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>Whether memory stays level while the scripted player plays for a working day.</summary>
internal static class LongPlay
{
    public static void Run(LaunchOptions options)
    {
        using var game = new HeadlessGame(options, seed: 1);
        game.Onboard();
        var (player, start) = (new ScriptedPlayer(game), Time.Now);
        // The marks count from one start, so the last pass adds four hours to the four already
        // played.
        foreach (var hours in (int[])[1, 2, 4, 8])
        {
            while (Time.Now - start < TimeSpan.FromHours(hours).TotalSeconds) player.Act();

            var megabytes = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024);
            BenchCommand.Report($"heap_hour_{hours}_mb", Math.Round(megabytes, 1));
            BenchCommand.Report($"rss_hour_{hours}_mb", Environment.WorkingSet >> 20);
        }

        BenchCommand.Report("stage_after_8_hours", MainDungeonProgress.ReadOnly().CurrentDungeonId());
    }
}
