namespace Plenk.Desktop;

/// <summary>Sends the log to a file in the data folder, and its warnings and errors to the terminal as well.</summary>
internal sealed class GameLog : IDisposable
{
    private readonly SizeLimitedFile file;

    /// <exception cref="LaunchFailure">The folder cannot be written to.</exception>
    public GameLog(string dataFolder)
    {
        file = new SizeLimitedFile(Path.Combine(dataFolder, "plenk.log"));
        if (!file.TryAppend(Line(LogLevel.Info, "Started.")))
        {
            throw new LaunchFailure($"The data folder {dataFolder} cannot be written to.");
        }

        LogConsole.Written += Write;
    }

    public void Dispose()
    {
        LogConsole.Written -= Write;
        file.TryAppend(Line(LogLevel.Info, "Quit."));
    }

    private static string Line(LogLevel level, string text) => $"{Clock.UtcNow:u} {level}: {text}";

    private void Write(LogLevel level, string text)
    {
        if (!file.TryAppend(Line(level, text)) || level != LogLevel.Info) Console.Error.WriteLine($"{level}: {text}");
    }
}
