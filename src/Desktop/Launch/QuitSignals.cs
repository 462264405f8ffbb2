using System.Runtime.InteropServices;

namespace Plenk.Desktop;

/// <summary>Turns Ctrl+C and termination signals into a request to quit. A second one ends a hung quit.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly ManualResetEventSlim received = new();
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals() => registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, Receive));

    public bool Received => received.IsSet;

    public void Wait() => received.Wait();

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    private void Receive(PosixSignalContext context)
    {
        context.Cancel = !Received;
        received.Set();
    }
}
