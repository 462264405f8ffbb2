/*
 * Turns the analytics calls into entries of the shared report file under one service name, while
 * the dependency check completes at once as available.
 */
namespace Plenk.Desktop;

/// <summary>An analytics service that writes to a local file and sends nothing.</summary>
public sealed class AnalyticsStandIn(ReportFile reports) : IAnalyticsService
{
    private const string Service = "analytics";

    public object DefaultApp => this;

    public Task<DependencyStatus> CheckAndFixDependencies() => Task.FromResult(DependencyStatus.Available);

    public void EnableCollection() => reports.Write(Service, "collection_enabled", null);

    public void SetUserId(string id) => reports.Write(Service, "user_id", id);

    public void SetUserProperty(string name, string? value) =>
        reports.Write(Service, "user_property", new { name, value });

    public void LogEvent(string name, params IReadOnlyList<(string Name, object? Value)> parameters)
    {
        // The indexer lets the last value win, where Add would throw: ("a", 1) then ("a", 2) is
        // written as {"a":2}.
        Dictionary<string, object?> data = [];
        foreach (var (key, value) in parameters) data[key] = value; // a name may come twice
        reports.Write(Service, name, data);
    }
}
