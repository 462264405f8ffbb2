using System.Text;

namespace Plenk.Engine;

/// <summary>How a <see cref="WebRequest"/> ended.</summary>
public enum WebResult
{
    Pending,
    Success,

    /// <summary>No connection was made, so the server has certainly not seen the request.</summary>
    ConnectionError,

    /// <summary>The server answered in full, with a status of 400 or above.</summary>
    ProtocolError,

    /// <summary>The exchange broke off. The server may have acted on the request.</summary>
    TransferError,
}

/// <summary>One HTTP exchange: prepare it, await <see cref="Send"/>, then read the outcome.</summary>
/// <exception cref="UriFormatException">The address is malformed.</exception>
public sealed class WebRequest(HttpMethod method, string url, byte[]? body = null)
{
    private static int inFlight;

    private readonly OrderedDictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private bool sent;

    /// <summary>
    /// The requests that wait for the network. One leaves the count only when its sender is ready to resume, so a
    /// run on a manual clock can let real time pass until this is 0 and find every answer in the next frame.
    /// </summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    public Uri Url { get; } = new(url);

    public IReadOnlyDictionary<string, string> Headers => headers;

    public WebResult Result { get; private set; }

    /// <summary>0 unless a whole answer came.</summary>
    public long Status { get; private set; }

    /// <summary>The body of the answer; empty unless it came whole.</summary>
    public byte[] Data { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>Why the request failed. It never holds the path or query, which may carry secrets.</summary>
    public string? Error { get; private set; }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    public static WebRequest Json(HttpMethod method, string url, string json)
    {
        var request = new WebRequest(method, url, Encoding.UTF8.GetBytes(json));
        request.SetHeader("Content-Type", "application/json");
        return request;
    }

    /// <exception cref="ArgumentException">The value holds a line break or another control character.</exception>
    public void SetHeader(string name, string value)
    {
        if (value.Any(char.IsControl)) throw new ArgumentException($"Invalid value for the header {name}.");
        headers[name] = value;
    }

    /// <summary>Completes on a later frame, whatever the outcome. There is no time-out.</summary>
    public Task Send()
    {
        if (sent) throw new InvalidOperationException("A request can be sent only once.");
        sent = true;

        var ended = new TaskCompletionSource();
        var resumed = ResumeAfter(ended.Task);
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            await Transfer();
            ended.SetResult();
            Interlocked.Decrement(ref inFlight);
        });
        return resumed;

        // Awaited before the transfer starts, so that even the quickest answer goes through the frame loop.
        static async Task ResumeAfter(Task task) => await task;
    }

    private async Task Transfer()
    {
        try
        {
            using var message = ToMessage();
            using var response = await WebHosts.ClientFor(Url).SendAsync(message);
            Data = await response.Content.ReadAsByteArrayAsync();
            Status = (long)response.StatusCode;
            (Result, Error) = Status < 400
                ? (WebResult.Success, null)
                : (WebResult.ProtocolError, $"HTTP/{response.Version} {Status} {response.ReasonPhrase}");
        }
        catch (Exception failure)
        {
            Result = NeverConnected(failure) ? WebResult.ConnectionError : WebResult.TransferError;
            Error = failure.GetBaseException().Message.TrimEnd('.');
        }
    }

    private HttpRequestMessage ToMessage()
    {
        var message = new HttpRequestMessage(method, Url);
        if (body is not null) message.Content = new ByteArrayContent(body);
        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private static bool NeverConnected(Exception failure) => failure is HttpRequestException
    {
        HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError
        or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError,
    };
}
