using LOGGER = Tovik.Settings.LOGGER;

namespace Tovik;

/// <summary>The script framework's logger, for any thread. Its instance passes the log console's entries on.</summary>
public sealed class Logger : Singleton<Logger>
{
    /// <summary>The main thread's entries: text, stack trace (the console keeps none) and level.</summary>
    public event Action<string, string, LogLevel>? logMessageReceived;

    /// <summary>The entries of every thread.</summary>
    public event Action<string, string, LogLevel>? logMessageReceivedThreaded;

    public static int MAIN_THREAD_ID => Runtime.ThreadId;

    private static bool IsMainThread => Environment.CurrentManagedThreadId == MAIN_THREAD_ID;

    public static void Info(object? firstMessage, params object?[] messages) =>
        Write(LOGGER.INFO, LogLevel.Info, firstMessage, messages);

    public static void Log(object? firstMessage, params object?[] messages) =>
        Write(LOGGER.LOG, LogLevel.Info, firstMessage, messages);

    public static void LogWarning(object? firstMessage, params object?[] messages) =>
        Write(LOGGER.WARN, LogLevel.Warning, firstMessage, messages);

    public static void LogError(object? firstMessage, params object?[] messages) =>
        Write(LOGGER.ERROR, LogLevel.Error, firstMessage, messages);

    /// <summary>Only the main thread can load the settings; until it has, other threads log everything.</summary>
    public static bool IsEnable(LOGGER type) =>
        (Settings.Instance ?? (IsMainThread ? Settings.Load() : null))?.logger.HasFlag(type) ?? true;

    public override void Init()
    {
        base.Init();
        LogConsole.Written -= Forward;
        LogConsole.Written += Forward;
    }

    public override void Release()
    {
        base.Release();
        LogConsole.Written -= Forward;
        logMessageReceived = null;
        logMessageReceivedThreaded = null;
    }

    private static void Write(LOGGER type, LogLevel level, object? first, object?[] more)
    {
        if (IsEnable(type)) LogConsole.Write(level, more is [] ? first : string.Join(", ", more.Prepend(first)));
    }

    private void Forward(LogLevel level, string text)
    {
        if (IsMainThread) logMessageReceived?.Invoke(text, "", level);
        logMessageReceivedThreaded?.Invoke(text, "", level);
    }
}
