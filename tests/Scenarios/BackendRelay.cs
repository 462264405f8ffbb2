using System.Net;
using System.Net.Sockets;

namespace Plenk.Scenarios;

/// <summary>
/// Passes a game's connections on to a backend, and can keep the backend's answers back: what the game does while an
/// answer is on its way is then the same however fast the machine.
/// </summary>
internal sealed class BackendRelay : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri backend;
    private volatile TaskCompletionSource passing = Passing();

    public BackendRelay(string backendAddress)
    {
        backend = new Uri(backendAddress);
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        _ = Task.Run(Serve);
    }

    /// <summary>The address to give the game in place of the backend's.</summary>
    public string Address { get; }

    /// <summary>Keeps every answer back until the hold is disposed; requests still reach the backend.</summary>
    public IDisposable HoldAnswers()
    {
        passing = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return new Release(this);
    }

    public void Dispose() => listener.Dispose();

    private static TaskCompletionSource Passing()
    {
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.SetResult();
        return open;
    }

    // Ends when disposal makes the wait for the next game's connection throw.
    private async Task Serve()
    {
        while (true)
        {
            var game = await listener.AcceptTcpClientAsync();
            _ = Task.Run(() => Relay(game));
        }
    }

    private async Task Relay(TcpClient game)
    {
        using (game)
        using (var server = new TcpClient())
        {
            try
            {
                await server.ConnectAsync(backend.Host, backend.Port);
                await Task.WhenAny(Pump(game.GetStream(), server.GetStream(), held: false),
                    Pump(server.GetStream(), game.GetStream(), held: true));
            }
            catch (Exception failure) when (failure is IOException or SocketException or ObjectDisposedException)
            {
                // One side hung up: the other is hung up on with it.
            }
        }
    }

    private async Task Pump(Stream from, Stream to, bool held)
    {
        var buffer = new byte[16 * 1024];
        while (await from.ReadAsync(buffer) is var count and > 0)
        {
            if (held) await passing.Task;
            await to.WriteAsync(buffer.AsMemory(0, count));
        }
    }

    private sealed class Release(BackendRelay relay) : IDisposable
    {
        public void Dispose() => relay.passing.TrySetResult();
    }
}
