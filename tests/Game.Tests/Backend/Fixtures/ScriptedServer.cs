/*
 * Plays an HTTP server on a free loopback port for tests that must control each answer down to the
 * raw text. The constructor points the local region names at that port and starts a loop that
 * hands each connection to Serve. Serve reads one request, records it, sends what Answer returns
 * and closes. The name mapping is shared by the whole process, so the server started last gets the
 * calls, and Dispose clears the mapping for the others too.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plenk.Game.Tests;

/// <summary>Takes the backend's place and answers with whatever raw text the test gives, HTTP or not.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Request> requests = [];

    public ScriptedServer(Func<Request, string> answer)
    {
        Answer = answer;
        listener.Start();
        // Port 0 lets the system choose, so the real port is known only once the listener has
        // started.
        WebHosts.Map(BackendSettings.IsLocalName, ((IPEndPoint)listener.LocalEndpoint).Port);
        _ = Task.Run(async () =>
        {
            while (true) _ = Serve(await listener.AcceptTcpClientAsync()); // ends when the listener does
        });
    }

    public Func<Request, string> Answer { get; set; }

    public IReadOnlyList<Request> Requests => [.. requests];

    /// <param name="body">One character to a byte.</param>
    public static string Http(int status, string body = "") =>
        $"HTTP/1.1 {status} Scripted\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";

    public static string Record<T>(T record, string iv = "0123456789abcdef") =>
        Http(200, QelServerClient.EncryptRequest(record, iv));

    public static string Refusal(int code) => Http(400, $$"""{"error_code":{{code}},"message":"No."}""");

    /// <summary>Makes the regions' names lead to a port where nothing listens.</summary>
    public static void Unreachable() => WebHosts.Map(BackendSettings.IsLocalName, 1);

    public void Dispose()
    {
        listener.Dispose();
        WebHosts.Clear();
    }

    private async Task Serve(TcpClient connection)
    {
        using var stream = connection.GetStream();
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>();
        // A blank line, the end of the stream or a line without a colon ends the headers.
        // Splitting in two keeps later colons in the value.
        while (await reader.ReadLineAsync() is { Length: > 0 } line && line.Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0) await reader.ReadBlockAsync(body);

        var request = new Request(start[0], start[1], headers, new string(body));
        // Recorded before Answer runs, so an answer can count the request it is for:
        // Requests.Count is 1 during the first.
        requests.Enqueue(request);
        await stream.WriteAsync(Encoding.Latin1.GetBytes(Answer(request)));
        connection.Close();
    }

    /// <param name="Target">The path with its query.</param>
    public sealed record Request(string Method, string Target, Dictionary<string, string> Headers, string Body);
}
