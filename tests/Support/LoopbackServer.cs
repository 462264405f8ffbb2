using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plenk.Support;

/// <summary>An HTTP server on this machine that answers GETs as it is told, which may be with a broken answer.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, byte[]> answersByPath = new();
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
    public void Answer(int status, byte[] body, int missingBytes = 0) => answer = Response(status, body, missingBytes);

    /// <summary>Serves a file at one path, whatever the answer for all others is.</summary>
    public void AnswerPath(string path, byte[] body) => answersByPath[path] = Response(200, body, 0);

    public void Dispose() => listener.Dispose();

    private static byte[] Response(int status, byte[] body, int missingBytes)
    {
        var head = $"HTTP/1.1 {status} \r\nContent-Length: {body.Length + missingBytes}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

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
            await reader.BaseStream.WriteAsync(answersByPath.GetValueOrDefault(head[0].Split(' ')[1], answer));
        }
    }
}
