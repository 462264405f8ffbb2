/*
 * Takes the place of both reporting services and lets tests compare plain text. One instance is
 * provided for both interfaces, so their calls share Lines in order of arrival. It has to be
 * constructed before the Firebase start-up, which Started does in the right order.
 */
namespace Plenk.Game.Tests;

/// <summary>An analytics service and crash reporter that notes each call as a line.</summary>
internal sealed class RecordedAnalytics : IAnalyticsService, ICrashReporter
{
    public RecordedAnalytics(TestEngine engine) =>
        engine.Runtime.Platform.Provide<IAnalyticsService>(this).Provide<ICrashReporter>(this);

    public List<string> Lines { get; } = [];

    /// <summary>
    /// Left unset it holds the enum's zero value, with which the start-up succeeds; Started relies
    /// on that.
    /// </summary>
    public DependencyStatus Status { get; init; }

    public object DefaultApp => this;

    public static RecordedAnalytics Started(TestEngine engine)
    {
        var service = new RecordedAnalytics(engine);
        Assert.True(engine.Run(FirebaseManager.Instance.Initialize()));
        // Drops what the start-up wrote, such as "collect", so that a test sees only its own
        // reports.
        service.Lines.Clear();
        return service;
    }

    public Task<DependencyStatus> CheckAndFixDependencies() => Task.FromResult(Status);

    public void EnableCollection() => Lines.Add("collect");

    public void SetUserId(string id) => Lines.Add($"user {id}");

    public void SetUserProperty(string name, string? value) => Lines.Add($"property {name}={value}");

    public void SetCustomKey(string name, string? value) => Lines.Add($"key {name}={value}");

    /// <summary>
    /// Invariant formatting keeps 0.25 the same in any culture, and a null value leaves nothing
    /// after the equals sign.
    /// </summary>
    public void LogEvent(string name, params IReadOnlyList<(string Name, object? Value)> parameters) =>
        Lines.Add(name + string.Concat(
            parameters.Select(one => FormattableString.Invariant($" {one.Name}={one.Value}"))));
}
