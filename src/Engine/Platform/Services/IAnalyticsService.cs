namespace Plenk.Engine;

/// <summary>The hosted analytics service.</summary>
public interface IAnalyticsService
{
    /// <summary>The service's own handle on this application.</summary>
    object DefaultApp { get; }

    Task<DependencyStatus> CheckAndFixDependencies();

    void EnableCollection();

    void SetUserId(string id);

    void SetUserProperty(string name, string? value);

    /// <summary>Each value is a text, an integer or a double.</summary>
    void LogEvent(string name, params IReadOnlyList<(string Name, object? Value)> parameters);
}

/// <summary>Says whose game a crash report came from.</summary>
public interface ICrashReporter
{
    void SetUserId(string id);

    void SetCustomKey(string name, string? value);
}

/// <summary>Whether the device has what the analytics service needs.</summary>
public enum DependencyStatus
{
    Available,
    Missing,
    Outdated,
}
