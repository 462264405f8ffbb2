using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Plenk.Desktop;

/// <summary>
/// Stands in for a phone's deep links: a browser hands its result over by visiting a loopback address. Each address
/// is random and works once, so no other page or program can speak for the browser.
/// </summary>
public sealed class LoopbackHandOver : IDeepLinkRelay, IDisposable
{
    private const int MaxRequestBytes = 32 * 1024;

    private readonly ConcurrentDictionary<string, Action<string>> expected = [];
    private readonly CancellationTokenSource disposed = new();
    private TcpListener? listener;

    public string AddressOf(string link) => Expect(query => DeepLinks.Deliver(link + query));

    /// <summary>A new address. A visit passes its query, with the question mark, to the frame thread.</summary>
    public string Expect(Action<string> visited)
    {
        var frameThread = SynchronizationContext.Current
            ?? throw new InvalidOperationException("Not the frame thread.");
        var path = "/" + RandomNumberGenerator.GetHexString(32, lowercase: true);
        expected[path] = query => frameThread.Post(_ => visited(query), null);

        listener ??= Listen();
        return $"http://{listener.LocalEndpoint}{path}";
    }

    public void Dispose()
    {
        disposed.Cancel();
        listener?.Dispose();
    }

    private TcpListener Listen()
    {
        var started = new TcpListener(IPAddress.Loopback, 0);
        started.Start();
        _ = Task.Run(async () =>
        {
            while (true) _ = Answer(await started.AcceptTcpClientAsync(disposed.Token)); // ends by cancellation
        });
        return started;
    }

    private async Task Answer(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                var page = HandOver(await ReadTarget(stream))
                    ? Page("200 OK", "You can close this tab and go back to the game.")
                    : Page("404 Not Found", "This sign-in is over. Start again from the game.");
                await stream.WriteAsync(page, disposed.Token);
            }
            catch (IOException)
            {
                // Browsers open spare connections and drop them unused.
            }
        }
    }

    private bool HandOver(string target)
    {
        var path = target.Split('?', 2)[0];
        if (!expected.TryRemove(path, out var visited)) return false;

        visited(target[path.Length..]);
        return true;
    }

    /// <summary>The path and query of a GET; empty for anything else.</summary>
    private async Task<string> ReadTarget(Stream stream)
    {
        var head = new byte[MaxRequestBytes];
        var length = 0;
        while (head.AsSpan(0, length).IndexOf("\r\n\r\n"u8) < 0)
        {
            var count = length < head.Length ? await stream.ReadAsync(head.AsMemory(length), disposed.Token) : 0;
            if (count == 0) return "";
            length += count;
        }

        return Encoding.ASCII.GetString(head, 0, length).Split(' ', 3) is ["GET", var target, _] ? target : "";
    }

    private static byte[] Page(string status, string message) => Encoding.UTF8.GetBytes(
        $"HTTP/1.1 {status}\r\nContent-Type: text/html; charset=utf-8\r\nCache-Control: no-store\r\n" +
        "Connection: close\r\n\r\n" +
        $"""
        <!doctype html><title>Plenk</title>
        <body style="margin-top:30vh;background:#0B0918;color:#EDE9FF;font:20px Inter,sans-serif;text-align:center">
        <h1>Plenk</h1><p>{message}</p>
        """);
}
