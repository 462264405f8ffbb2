using System.CommandLine;
using System.Diagnostics;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>
/// How long players wait for their first screen in the real window, how smoothly the main screen's first seconds
/// play, and the memory then used: a returning player just past the tutorial, one at stage 11, and a new player.
/// </summary>
internal static class Startup
{
    private const string TimedCommand = "timed-start";
    private const string MakeCommand = "returning-player";
    private const double PlaySeconds = 20;
    private const double FirstSeconds = 10;

    /// <summary>A frame that took as long as two of the window's: one was missed.</summary>
    private const double LongFrameMilliseconds = 33;

    /// <summary>A player at stage 11, with a squad of five shadows, as one who comes back to the game holds.</summary>
    private const string Stage11 = """
        (() => {
          const shadows = [2, 6, 7, 11, 15].map(require('rules/shadows').shadowOf);
          require('rules/wallet').grant(...shadows.map(shadow => shadow.of(1)));
          require('rules/squads').setSquad(shadows);
          require('rules/tutorial').reachStep(TutorialStep.End);
          const { change, save } = require('rules/records');
          change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10));
          save();
        })()
        """;

    private enum Start
    {
        /// <summary>The first after a build, with no list of what to compile ahead.</summary>
        Cold,

        /// <summary>Just past the tutorial.</summary>
        Usual,

        Returning,

        /// <summary>An empty data folder, up to the first question that the game asks.</summary>
        Empty,
    }

    public static void Run(LaunchOptions options)
    {
        using (var game = new HeadlessGame(options))
        {
            game.Onboard();
            game.Evaluate("require('rules/tutorial').reachStep(TutorialStep.End)");
        }

        using var returning = new ScratchFolder();
        using var empty = new ScratchFolder();
        Apart(MakeCommand, returning.Path);

        // A start leaves a list of what to compile ahead. Only the first one after a build has to do without it.
        File.Delete(WindowedGame.CompileListFile);
        Apart(TimedCommand, options.DataFolder, nameof(Start.Cold));
        Apart(TimedCommand, options.DataFolder, nameof(Start.Usual));
        Apart(TimedCommand, returning.Path, nameof(Start.Returning));
        Apart(TimedCommand, empty.Path, nameof(Start.Empty));

        static void Apart(params string[] arguments)
        {
            if (BenchCommand.RunApart(arguments) != 0) throw new LaunchFailure($"The {arguments[0]} failed.");
        }
    }

    /// <summary>The other halves, each of which needs a process that has done nothing yet.</summary>
    public static IEnumerable<Command> CreateHiddenCommands()
    {
        var (folder, kind) = (new Argument<string>("data-dir"), new Argument<Start>("kind"));
        var timed = new Command(TimedCommand) { folder, kind };
        timed.Hidden = true;
        timed.SetAction(parsed => LaunchFailure.Reported(
            () => Time(new LaunchOptions(parsed.GetRequiredValue(folder)), parsed.GetValue(kind))));
        yield return timed;

        var make = new Command(MakeCommand) { folder };
        make.Hidden = true;
        make.SetAction(parsed => LaunchFailure.Reported(() =>
        {
            using var game = new HeadlessGame(new LaunchOptions(parsed.GetRequiredValue(folder)));
            game.Onboard();
            game.Evaluate(Stage11);
            game.Wait(1);
            return 0;
        }));
        yield return make;
    }

    private static int Time(LaunchOptions options, Start start)
    {
        using var process = Process.GetCurrentProcess();
        var firstQuestion = new InputDriver(static () => { });
        var (playing, lastFrame) = (new Stopwatch(), 0.0);
        var (longFrames, worstFrame) = (0, 0.0);
        WindowedGame.Run(options, afterFrame: () =>
        {
            if (!playing.IsRunning && HasBegun())
            {
                var waited = DateTime.Now - process.StartTime;
                BenchCommand.Report(NameOf(start), Math.Round(waited.TotalMilliseconds));
                playing.Start();
            }

            if (!playing.IsRunning) return;

            var (now, previous) = (playing.Elapsed.TotalMilliseconds, lastFrame);
            lastFrame = now;
            if (now < FirstSeconds * 1000)
            {
                longFrames += now - previous > LongFrameMilliseconds ? 1 : 0;
                worstFrame = Math.Max(worstFrame, now - previous);
            }

            if (start is Start.Usual or Start.Returning && now < PlaySeconds * 1000) return;

            if (start is Start.Usual or Start.Returning)
            {
                var prefix = start == Start.Returning ? "returning_" : "main_";
                BenchCommand.Report(prefix + "first_seconds_long_frames", longFrames);
                BenchCommand.Report(prefix + "first_seconds_worst_frame_ms", Math.Round(worstFrame));
                BenchCommand.Report(start == Start.Returning ? "returning_rss_mb" : "rss_mb", Environment.WorkingSet >> 20);
            }

            Runtime.Current.ExitRequest = ExitRequest.Quit;
        });
        return 0;

        bool HasBegun() => start == Start.Empty
            ? Scenes.FindNode("LoadingPanel") is null && firstQuestion.Shows("Terms/Agree")
            : HeadlessGame.MainScreenTakesInput;
    }

    private static string NameOf(Start start) => start switch
    {
        Start.Cold => "start_after_build_ms",
        Start.Usual => "start_ms",
        Start.Returning => "returning_start_ms",
        _ => "empty_start_ms",
    };
}
