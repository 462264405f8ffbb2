using System.Collections.Immutable;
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
    private static volatile ImmutableDictionary<string, int> ports = ImmutableDictionary<string, int>.Empty;
    private static volatile HttpClient loopback = CreateLoopbackClient();

    /// <summary>Connects plain HTTP requests for these host names to one port of the loopback address.</summary>
    public static void Map(IEnumerable<string> hosts, int port) =>
        Replace(ports.SetItems(hosts.Select(host => KeyValuePair.Create(host.ToLowerInvariant(), port))));

    public static void Clear() => Replace(ports.Clear());

    /// <summary>The address as another program must be given it: a mapped name means nothing outside this one.</summary>
    public static Uri Resolve(Uri url) => url.Scheme == Uri.UriSchemeHttp && ports.TryGetValue(url.Host, out var port)
        ? new UriBuilder(url) { Host = IPAddress.Loopback.ToString(), Port = port }.Uri
        : url;

    internal static HttpClient ClientFor(Uri url)
    {
        if (url.Scheme == Uri.UriSchemeHttps) return Secure;
        return url.Scheme == Uri.UriSchemeHttp ? loopback : throw Refusal(url.Host);
    }

    private static void Replace(ImmutableDictionary<string, int> mapping)
    {
        ports = mapping;
        loopback = CreateLoopbackClient(); // the old one keeps connections open to the old ports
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
        var host = context.DnsEndPoint.Host;
        EndPoint target = context.DnsEndPoint;
        if (ports.TryGetValue(host, out var port)) target = new IPEndPoint(IPAddress.Loopback, port);
        else if (!new UriBuilder { Host = host }.Uri.IsLoopback) throw Refusal(host);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(target, cancel);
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
}
