/*
 * Listens to LogConsole.Written from construction to disposal and queues each entry, from
 * whichever thread it comes. Both lists are copied at each read, so one already in hand does not
 * grow.
 */
using System.Collections.Concurrent;

namespace Plenk.Support;

/// <summary>Collects what is written to the log console until it is disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> entries = [];

    public LogCapture() => LogConsole.Written += Add;

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => [.. entries];

    public IReadOnlyList<string> Errors =>
        [.. entries.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text)];

    public void Dispose() => LogConsole.Written -= Add;

    private void Add(LogLevel level, string text) => entries.Enqueue((level, text));
}
