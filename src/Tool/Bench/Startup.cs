using System.CommandLine;
using System.Diagnostics;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>How long a returning player waits for the main screen in the real window, and the memory then used.</summary>
internal static class Startup
{
    private const string TimedCommand = "timed-start";
    private const string Cold = "cold";
    private const double PlaySeconds = 20;

    public static void Run(LaunchOptions options)
    {
        using (var game = new HeadlessGame(options))
        {
            game.Onboard();
            game.Evaluate("require('rules/tutorial').reachStep(TutorialStep.End)");
        }

        // A start leaves a list of what to compile ahead. Only the first one after a build has to do without it.
        File.Delete(WindowedGame.CompileListFile);
        foreach (var kind in (string[])[Cold, "usual"])
        {
            if (BenchCommand.RunApart(TimedCommand, options.DataFolder, kind) != 0)
                throw new LaunchFailure("The timed start failed.");
        }
    }

    /// <summary>The second half, which needs a process that has done nothing yet.</summary>
    public static Command CreateTimedCommand()
    {
        var (folder, kind) = (new Argument<string>("data-dir"), new Argument<string>("kind"));
        var command = new Command(TimedCommand) { folder, kind };
        command.Hidden = true;
        command.SetAction(parsed => LaunchFailure.Reported(
            () => Time(new LaunchOptions(parsed.GetRequiredValue(folder)), parsed.GetValue(kind) == Cold)));
        return command;
    }

    private static int Time(LaunchOptions options, bool isCold)
    {
        using var process = Process.GetCurrentProcess();
        var playing = new Stopwatch();
        WindowedGame.Run(options, afterFrame: () =>
        {
            if (!playing.IsRunning && HeadlessGame.MainScreenTakesInput)
            {
                var waited = DateTime.Now - process.StartTime;
                BenchCommand.Report(isCold ? "start_after_build_ms" : "start_ms", Math.Round(waited.TotalMilliseconds));
                playing.Start();
            }

            if (!playing.IsRunning || (!isCold && playing.Elapsed.TotalSeconds < PlaySeconds)) return;

            if (!isCold) BenchCommand.Report("rss_mb", Environment.WorkingSet >> 20);
            Runtime.Current.ExitRequest = ExitRequest.Quit;
        });
        return 0;
    }
}
