using System.Diagnostics;
using System.Text;
using Plenk.Engine;

namespace Plenk.Scenarios;

/// <summary>The game or the tool in a process of its own, with all that it has printed.</summary>
internal sealed class GameProcess : IDisposable
{
    // Only a guard against a game that hangs: the longest walk, through every screen, takes about a minute alone, and
    // many times that on a machine that runs several test suites at once.
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    private readonly StringBuilder output = new();
    private readonly Process process;

    private GameProcess(string program, IEnumerable<string> arguments, Dictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false),
        };
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;

        process = Process.Start(start)!;
        process.OutputDataReceived += Record;
        process.ErrorDataReceived += Record;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public static string Fixture(string path) => Path.Combine(ContentFiles.ProjectFolder(), "tests", "Scenarios", "Fixtures", path);

    public static GameProcess Game(string[] arguments, Dictionary<string, string?>? environment = null) =>
        new("dotnet", [Built("Plenk.Desktop.dll"), .. arguments], environment);

    public static GameProcess Tool(params string[] arguments) => new("dotnet", [Built("Plenk.Tool.dll"), .. arguments]);

    /// <summary>Runs a program of the system to its end and returns what it printed.</summary>
    public static string Run(string program, params string[] arguments)
    {
        using var run = new GameProcess(program, arguments);
        return run.Succeed();
    }

    /// <summary>Plays steps headless to their end and returns what they printed; any failure fails the test.</summary>
    public static string Play(string steps, params string[] options)
    {
        using var play = Tool(["play", "-", .. options]);
        play.Send(steps);
        return play.Succeed();
    }

    public void Send(string lines)
    {
        process.StandardInput.WriteLine(lines);
        process.StandardInput.Flush();
    }

    /// <summary>Sends steps and waits until they have been taken, so that the test can act in between.</summary>
    public void Take(string steps)
    {
        var before = Trees();
        Send($"{steps}\ntree");
        Until(() => Trees() > before);

        int Trees() => Output.Split($"\n{nameof(MasterManager)}\n").Length; // every tree has that line once
    }

    /// <summary>Waits, while the process lives, for something that it is to bring about.</summary>
    public void Until(Func<bool> condition) => Assert.True(Within(Patience, condition), $"It did not happen. Output:\n{Output}");

    /// <summary>Whether the condition came true within the time given, while the process ran.</summary>
    public bool Within(TimeSpan time, Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (process.HasExited || watch.Elapsed > time) return false;
        }

        return true;
    }

    /// <summary>Ends its input and returns its exit code.</summary>
    public int Finish()
    {
        process.StandardInput.Close();
        Assert.True(process.WaitForExit(Patience), $"It did not end. Output:\n{Output}");
        process.WaitForExit(); // for the rest of the output
        return process.ExitCode;
    }

    public string Succeed()
    {
        var code = Finish();
        Assert.True(code == 0, $"It ended with {code}. Output:\n{Output}");
        return Output;
    }

    /// <summary>Kills it, if it still runs.</summary>
    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static string Built(string file) => Path.Combine(AppContext.BaseDirectory, file);

    private void Record(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is null) return;

        lock (output) output.AppendLine(line.Data);
    }
}
