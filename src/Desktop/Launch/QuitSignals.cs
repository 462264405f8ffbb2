using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plenk.Desktop;

/// <summary>
/// Turns Ctrl+C and termination signals into a request to quit. A signal that follows soon after is one more request,
/// as a system sends at shutdown or a user who presses twice; a later one ends a quit that hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly ManualResetEventSlim received = new();
    private long firstTimestamp;
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals() => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, Receive));

    public bool Received => received.IsSet;

    public void Wait() => received.Wait();

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Receive(PosixSignalContext context)
    {
        lock (received)
        {
            if (!Received) firstTimestamp = Stopwatch.GetTimestamp();
            context.Cancel = Stopwatch.GetElapsedTime(firstTimestamp) < Patience;
            received.Set();
        }
    }
}
