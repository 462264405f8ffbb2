/*
 * Listens to the process-wide unhandled-exception event from construction until Dispose, and
 * writes the user id and keys as they stand when it is raised.
 */
using System.Collections.Concurrent;

namespace Plenk.Desktop;

/// <summary>Writes an exception that ends the process to a local file, with whose game it was.</summary>
public sealed class CrashReporterStandIn : ICrashReporter, IDisposable
{
    private readonly ReportFile reports;
    /// <summary>
    /// Concurrent, because the event is raised on the thread that threw, while another may be
    /// setting a key.
    /// </summary>
    private readonly ConcurrentDictionary<string, string?> keys = [];
    private string? userId;

    public CrashReporterStandIn(ReportFile reports)
    {
        this.reports = reports;
        AppDomain.CurrentDomain.UnhandledException += Report;
    }

    public void SetUserId(string id) => userId = id;

    public void SetCustomKey(string name, string? value) => keys[name] = value;

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= Report;

    private void Report(object sender, UnhandledExceptionEventArgs crash) =>
        reports.Write("crashes", "crash", new { userId, keys, error = crash.ExceptionObject.ToString() });
}
