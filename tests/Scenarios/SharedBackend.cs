using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

/// <summary>The backend in a process of its own, which can go and come back at the same address.</summary>
internal sealed class SharedBackend : IDisposable
{
    private GameProcess? server;
    private string address = "http://127.0.0.1:0";

    public Device Host { get; } = new();

    /// <summary>Where it listens, once started.</summary>
    public string Address => address;

    /// <summary>A device that plays on it. The backend must have been started once.</summary>
    public Device NewDevice() => NewDevice(address);

    /// <summary>A device that plays on it through another address, such as a relay's.</summary>
    public static Device NewDevice(string via) => new(new { backend = new { jpBaseUrl = via, usBaseUrl = via } });

    public void Start()
    {
        var started = server = GameProcess.Tool(["serve", "--urls", address, .. Host.Options]);
        started.Until(() => started.Output.Contains("Listening"));
        address = Regex.Match(started.Output, @"http://[\d.:]+").Value;
    }

    public void Stop()
    {
        server?.Dispose();
        server = null;
    }

    public void Dispose()
    {
        Stop();
        Host.Dispose();
    }
}
