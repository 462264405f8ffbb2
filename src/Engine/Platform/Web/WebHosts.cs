using System.Net;
using System.Net.Sockets;

namespace Plenk.Engine;

/// <summary>
/// Decides where a web request connects. A server on this machine can go by fixed host names, whichever port it was
/// given. Plain HTTP never leaves the machine.
/// </summary>
public static class WebHosts
{
    private static readonly HttpClient Secure = CreateClient(new SocketsHttpHandler());
    private static volatile Mapping? mapping;
    private static volatile HttpClient loopback = CreateLoopbackClient();

    /// <summary>Connects plain HTTP requests for matching addresses to a port on this machine.</summary>
    public static void Map(Func<Uri, bool> matches, int port) => Replace(new Mapping(matches, port));

    public static void Clear() => Replace(null);

    /// <summary>The address as another program must be given it: mapped names mean nothing there.</summary>
    public static Uri Resolve(Uri url) => url.Scheme == Uri.UriSchemeHttp && mapping is { } local && local.Matches(url)
        ? new UriBuilder(url) { Host = IPAddress.Loopback.ToString(), Port = local.Port }.Uri
        : url;

    internal static HttpClient ClientFor(Uri url)
    {
        if (url.Scheme == Uri.UriSchemeHttps) return Secure;
        return url.Scheme == Uri.UriSchemeHttp ? loopback : throw Refusal(url.Host);
    }

    private static void Replace(Mapping? replacement)
    {
        mapping = replacement;
        loopback = CreateLoopbackClient(); // the old one keeps connections open to the old port
    }

    private static HttpClient CreateLoopbackClient() =>
        CreateClient(new SocketsHttpHandler { UseProxy = false, ConnectCallback = ConnectToLoopback });

    private static HttpClient CreateClient(SocketsHttpHandler handler)
    {
        handler.UseCookies = false;
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    // The check is made here, at the socket, so that it holds for redirects too.
    private static async ValueTask<Stream> ConnectToLoopback(
        SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var target = Resolve(new UriBuilder(Uri.UriSchemeHttp, context.DnsEndPoint.Host, context.DnsEndPoint.Port).Uri);
        if (!target.IsLoopback) throw Refusal(target.Host);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(target.IdnHost, target.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static HttpRequestException Refusal(string host) =>
        new(HttpRequestError.ConnectionError, $"'{host}' is not on this machine, so its address must use https");

    private sealed record Mapping(Func<Uri, bool> Matches, int Port);
}
