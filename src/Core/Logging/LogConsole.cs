namespace Vorlane;

/// <summary>The severity of a log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where every log entry ends up. The program that runs the game decides who listens.</summary>
public static class LogConsole
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, object? message) => Written?.Invoke(level, message?.ToString() ?? "Null");
}
