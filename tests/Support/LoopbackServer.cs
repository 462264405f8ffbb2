using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plenk.Support;

/// <summary>An HTTP server on this machine that gives every GET the same answer, which may be a broken one.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private volatile byte[] answer = [];

    public LoopbackServer()
    {
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/";
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>The request line and header lines of each request so far.</summary>
    public ConcurrentQueue<List<string>> Requests { get; } = new();

    /// <summary>Sets the answer. Until one is set, the server hangs up without a word.</summary>
    /// <param name="missingBytes">How much more than the body the header promises.</param>
    public void Answer(int status, byte[] body, int missingBytes = 0)
    {
        var head = $"HTTP/1.1 {status} \r\nContent-Length: {body.Length + missingBytes}\r\nConnection: close\r\n\r\n";
        answer = [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    public void Dispose() => listener.Dispose();

    // Ends when disposal makes the wait for the next client throw.
    private async Task Serve()
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            List<string> head = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } line) head.Add(line);

            Requests.Enqueue(head);
            await reader.BaseStream.WriteAsync(answer);
        }
    }
}
