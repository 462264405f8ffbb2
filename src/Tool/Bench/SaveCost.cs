/*
 * Swaps in a disk that times each operation before passing it to the base class, lets the scripted
 * player play ten minutes of game time, and reports the cost per minute. Elapsed is real time,
 * while the minutes are the game's.
 */
using System.Diagnostics;
using Plenk.Desktop;
using Vorlane.SaveData;

namespace Plenk.Tool;

/// <summary>What the saves cost the frame thread while the scripted player plays from the start.</summary>
internal static class SaveCost
{
    private const double Minutes = 10;

    public static void Run(LaunchOptions options)
    {
        using var game = new HeadlessGame(options, seed: 1);
        game.Onboard();
        var (player, disk) = (new ScriptedPlayer(game), new TimedDisk());
        // Set after onboarding, so that the writes made during it stay out of the figures.
        Disk.Current = disk;

        var start = Time.Now;
        while (Time.Now - start < Minutes * 60) player.Act();
        BenchCommand.Report("save_ms_per_minute", disk.Elapsed.TotalMilliseconds / Minutes);
        BenchCommand.Report("save_flushes_per_minute", disk.Flushes / Minutes);
        BenchCommand.Report("files_flushed_per_minute", disk.FilesFlushed / Minutes);
    }

    /// <summary>The real disk, timed.</summary>
    private sealed class TimedDisk : Disk
    {
        private readonly Stopwatch clock = new();

        public TimeSpan Elapsed => clock.Elapsed;

        /// <summary>How often a save waited for the disk, for its files or for its folder.</summary>
        public int Flushes { get; private set; }

        public int FilesFlushed { get; private set; }

        public override void Write(string path, byte[] bytes) => Timed(() => base.Write(path, bytes));

        public override void Flush(IReadOnlyList<string> paths)
        {
            (Flushes, FilesFlushed) = (Flushes + 1, FilesFlushed + paths.Count);
            Timed(() => base.Flush(paths));
        }

        public override void Rename(string path, string destination) => Timed(() => base.Rename(path, destination));

        public override void FlushFolder(string folder)
        {
            // A folder flush is one more wait but adds no files: flushing three files and then
            // their folder gives two Flushes and three FilesFlushed.
            Flushes++;
            Timed(() => base.FlushFolder(folder));
        }

        public override void Delete(string path) => Timed(() => base.Delete(path));

        private void Timed(Action operation)
        {
            // The stopwatch adds up over the operations. Stopping it in the finally block keeps
            // the play after a failed operation from being counted as disk time.
            clock.Start();
            try
            {
                operation();
            }
            finally
            {
                clock.Stop();
            }
        }
    }
}
