using System.Runtime.InteropServices;

namespace Plenk.Desktop;

/// <summary>
/// Sends the log to a file in the data folder, and its warnings and errors to the terminal as well. Each run's part of
/// the file begins with a line that says what it runs: the game's version, the system, and what draws it.
/// </summary>
internal sealed class GameLog : IDisposable
{
    private readonly SizeLimitedFile file;
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private List<string>? held = []; // until the first line can be written

    /// <param name="clock">The run's own, so that a headless run's lines follow its time from the first to the last.</param>
    /// <exception cref="LaunchFailure">The folder cannot be written to.</exception>
    public GameLog(string dataFolder, TimeProvider clock)
    {
        this.clock = clock;
        file = new SizeLimitedFile(Path.Combine(dataFolder, "plenk.log"));
        if (!file.CanAppend()) throw new LaunchFailure($"The data folder {dataFolder} cannot be written to.");

        LogConsole.Written += Write;
    }

    /// <summary>Writes the run's first line, and then what was logged before it.</summary>
    /// <param name="drawing">What draws the game, such as the OpenGL renderer.</param>
    public void Begin(string drawing)
    {
        lock (gate)
        {
            if (held is null) return;

            var system = $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";
            file.TryAppend(Line(LogLevel.Info, $"Plenk {AppVersion.Installed} on {system}, drawn by {drawing}."));
            held.ForEach(line => file.TryAppend(line));
            held = null;
        }
    }

    public void Dispose()
    {
        LogConsole.Written -= Write;
        Begin("nothing: it quit before it drew");
        file.TryAppend(Line(LogLevel.Info, "Quit."));
    }

    private string Line(LogLevel level, string text) => $"{clock.GetUtcNow().UtcDateTime:u} {level}: {text}";

    private void Write(LogLevel level, string text)
    {
        var written = true;
        lock (gate)
        {
            if (held is null) written = file.TryAppend(Line(level, text));
            else held.Add(Line(level, text));
        }

        if (!written || level != LogLevel.Info) Console.Error.WriteLine($"{level}: {text}");
    }
}
