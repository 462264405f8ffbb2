using System.CommandLine;
using System.Diagnostics;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>How long a returning player waits for the main screen in the window, and the memory then in use.</summary>
internal static class Startup
{
    private const string TimedCommand = "timed-start";
    private const double PlaySeconds = 20;

    public static void Run(LaunchOptions options)
    {
        using (var game = new HeadlessGame(options)) game.Onboard();

        if (BenchCommand.RunApart(TimedCommand, options.DataFolder) != 0)
        {
            throw new LaunchFailure("The timed start failed.");
        }
    }

    /// <summary>The second half, which needs a process that has done nothing yet.</summary>
    public static Command CreateTimedCommand()
    {
        var folder = new Argument<string>("data-dir");
        var command = new Command(TimedCommand) { folder };
        command.Hidden = true;
        command.SetAction(
            parsed => LaunchFailure.Reported(() => Time(new LaunchOptions(parsed.GetRequiredValue(folder)))));
        return command;
    }

    private static int Time(LaunchOptions options)
    {
        using var process = Process.GetCurrentProcess();
        Stopwatch? playing = null;
        WindowedGame.Run(options, afterFrame: () =>
        {
            if (playing is null && HeadlessGame.MainScreenTakesInput)
            {
                BenchCommand.Report("start_ms", Math.Round((DateTime.Now - process.StartTime).TotalMilliseconds));
                playing = Stopwatch.StartNew();
            }

            if (!(playing?.Elapsed.TotalSeconds >= PlaySeconds)) return;

            BenchCommand.Report("rss_mb", Environment.WorkingSet >> 20);
            Runtime.Current.ExitRequest = ExitRequest.Quit;
        });
        return 0;
    }
}
