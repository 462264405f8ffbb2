/*
 * Builds the "bench" command, which runs one named benchmark in this process or, without a name,
 * all of them in turn. For the latter, RunApart starts the program again once per name, and that
 * process takes the single-benchmark path through Run. The benchmarks print their figures through
 * Report.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>"bench": prints a "name value" line for each figure.</summary>
internal static class BenchCommand
{
    /// <summary>Each gets an empty data folder and its own process, as the singletons are process-wide.</summary>
    private static readonly Dictionary<string, Action<LaunchOptions>> Benchmarks = new()
    {
        ["floor"] = DrawingFloor.Run,
        ["battle-frame"] = BattleSpeed.RunInWindow,
        ["busy-frame"] = BattleSpeed.RunBusyInWindow,
        ["screens-frame"] = BattleSpeed.RunScreensInWindow,
        ["battle"] = BattleSpeed.RunHeadless,
        ["script-calls"] = ScriptCalls.Run,
        ["start"] = Startup.Run,
        ["empty"] = EmptyProgram.Run,
        ["pace"] = Pace.Run,
        ["slow-pace"] = Pace.RunSlowly,
        ["long-play"] = LongPlay.Run,
        ["sign-in-load"] = SignInLoad.Run,
        ["backend-load"] = BackendLoad.Run,
        ["saves"] = SaveCost.Run,
        ["battle-text"] = BattleText.Run,
    };

    public static Command Create()
    {
        var name =
            new Argument<string?>("name") { Description = "Runs only this one.", Arity = ArgumentArity.ZeroOrOne };
        // The parser rejects other names, so the lookup in Run finds its key.
        name.AcceptOnlyFromAmong([.. Benchmarks.Keys]);
        var command = new Command("bench", "Measures the game's speed.") { name };
        foreach (var hidden in Startup.CreateHiddenCommands()) command.Subcommands.Add(hidden);
        // Max starts each benchmark after the last has exited and goes on after a failure. Exit
        // codes 0, 1 and 0 give 1, so one failure shows in the result.
        command.SetAction(
            parsed => parsed.GetValue(name) is { } one ? Run(one) : Benchmarks.Keys.Max(key => RunApart(key)));
        return command;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 16.66667 prints as
    /// 16.667, and 60 as 60.
    /// </summary>
    public static void Report(string name, double value) =>
        Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    private static int Run(string name) => LaunchFailure.Reported(() =>
    {
        // Disposed even when the benchmark throws.
        using var scratch = new ScratchFolder();
        Benchmarks[name](new LaunchOptions(scratch.Path) { Language = CultureInfo.GetCultureInfo("en") });
        return 0;
    });

    /// <summary>Runs "bench" with these arguments in another process, and returns its exit code.</summary>
    public static int RunApart(params string[] arguments)
    {
        using var process = Process.Start(Relaunch.OwnProgram(["bench", .. arguments]))!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
