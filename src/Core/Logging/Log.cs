using System.Text.Json;

namespace Vorlane;

/// <summary>
/// The game's logger. The Release calls always write; the others are development logs, which write only while
/// <see cref="Development"/> is on.
/// </summary>
public static class Log
{
    public const LogChannel AllChannels = (LogChannel)uint.MaxValue;

    private static readonly JsonSerializerOptions DumpFormat = new() { WriteIndented = true, IncludeFields = true };
    private static LogChannel enabledChannels = AllChannels;

    /// <summary>
    /// Whether development logs and checks are on: in a debug build, and wherever the program that runs the game turns
    /// them on, as the tests and the developer's tool do. A release game leaves them off.
    /// </summary>
    public static bool Development { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    public static void SetChannels(LogChannel channels) => enabledChannels = channels;

    public static void Print(LogLevel level, LogChannel channel, string? message) => Write(level, channel, message);

    public static void Info(object? message) => Print(LogLevel.Info, LogChannel.General, message?.ToString());

    public static void Warning(object? message) => Print(LogLevel.Warning, LogChannel.General, message?.ToString());

    public static void Error(object? message) => Print(LogLevel.Error, LogChannel.General, message?.ToString());

    public static void APIInfo(string message) => Print(LogLevel.Info, LogChannel.API, message);

    public static void APIWarning(string message) => Print(LogLevel.Warning, LogChannel.API, message);

    public static void APIError(string message) => Print(LogLevel.Error, LogChannel.API, message);

    public static void AnalyticsInfo(string message) => Print(LogLevel.Info, LogChannel.Analytics, message);

    public static void Dump(object value) =>
        Info($"Dump({value.GetType().Name}):\n{JsonSerializer.Serialize(value, DumpFormat)}");

    public static void Assert<T>(bool condition) where T : Exception, new() => Assert<T>(condition, "Assertion failed");

    public static void Assert<T>(bool condition, string message) where T : Exception, new() =>
        Check<T>(condition, message);

    public static void ReleaseInfo(object? message) => LogConsole.Info(message);

    public static void ReleaseWarning(object? message) => LogConsole.Warning(message);

    public static void ReleaseError(object? message) => LogConsole.Error(message);

    internal static bool IsChannelEnabled(LogChannel channel) => (channel & ~enabledChannels) == 0;

    internal static string FormatColorString(LogLevel level, LogChannel channel, string? message) =>
        $"<b><color={LogHelper.ChannelColor[channel]}>[{channel}]</color></b> " +
        $"<color={LogHelper.LevelColor[level]}>{message}</color>";

    private static void Write(LogLevel level, LogChannel channel, string? message)
    {
        if (!Development || !IsChannelEnabled(channel)) return;

        LogConsole.Write(level, FormatColorString(level, channel, message));
    }

    private static void Check<T>(bool condition, string message) where T : Exception, new()
    {
        if (condition || !Development) return;

        Error(message);
        throw new T();
    }
}
