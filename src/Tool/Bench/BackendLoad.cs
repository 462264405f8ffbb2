/*
 * Starts an embedded backend on the run's data folder, registers and logs in one account per
 * player, then times two requests in turn: a read of the time and a save upload. Logging in goes
 * through HttpClient and the message codec, but the timed part does not: Request builds the raw
 * HTTP bytes once per player, and a Connection replays them over its own socket. The local
 * functions of Run share the address, the codec and the tokens, so the tokens must exist before
 * Measure is first called.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>How many requests a second the local backend answers while a hundred players ask at once.</summary>
/// <remarks>
/// Each player has a connection of his own and sends the same request, made once, again as soon as he is answered:
/// so the figure is the backend's, not that of a client that builds and encodes each request anew.
/// </remarks>
internal static class BackendLoad
{
    private const int Clients = 100;
    private const int SaveBytes = 8 << 10;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Timing = TimeSpan.FromSeconds(4);

    public static void Run(LaunchOptions options)
    {
        // The using declarations unwind in reverse, so the HTTP client is gone before the backend
        // stops.
        using var backend = new EmbeddedBackend(options.DataFolder, ContentFiles.OfProject());
        var address = backend.AwaitAddresses()[0];
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
        var settings = GameSettings.Current.Backend;
        var codec = new MessageCodec(settings.AesKeySalt);

        // GetResult rethrows a task's own exception instead of an AggregateException, so a
        // LaunchFailure from a login reaches the caller as itself.
        var tokens = Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => LogIn())).GetAwaiter().GetResult();
        BenchCommand.Report("backend_time_rps", Measure(token => Request("GET", "/current_time", token, "")));

        // A cloud save is packed and compressed, so its bytes are as good as random.
        var saveRequest = new TitleUserSavedatasUploadRequest { Data = RandomNumberGenerator.GetBytes(SaveBytes) };
        // Encoded once and shared by all players, which keeps the client's encryption out of the
        // timing.
        var save = codec.Encode(saveRequest, AesUtil.GenerateIV());
        BenchCommand.Report(
            "backend_save_rps", Measure(token => Request("POST", "/title_users/me/savedatas/save", token, save)));

        // Registers a new account on each call, since the login needs the user id and password
        // that the registration returns.
        async Task<string> LogIn()
        {
            var account = await Ask<TitleUsersRegisterResponse>(
                "/title_users/register", new TitleUsersRegisterRequest { TitleId = settings.TitleIdJp });
            var login = await Ask<TitleUsersLoginResponse>("/title_users/login", new TitleUsersLoginRequest
            {
                TitleSecret = settings.TitleSecretJp,
                Uuid = account.UserId,
                Password = account.Password,
            });
            return login.Token!;
        }

        // The status is checked before the body is decrypted, so a refusal is reported with its
        // body as received.
        async Task<T> Ask<T>(string path, object record)
        {
            using var content = new StringContent(codec.Encode(record, AesUtil.GenerateIV()));
            using var response = await http.PostAsync("/api/v2" + path, content);
            var body = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
                throw new LaunchFailure($"The backend refused {path}: {(int)response.StatusCode} {body}");
            return WireFormat.Deserialize<T>(codec.Decrypt(body).Plaintext);
        }

        // The length counts UTF-8 bytes, not characters, or the server would misjudge where the
        // body ends; an empty body gives 0. HTTP/1.1 keeps the connection open by default, so the
        // same bytes can be sent again.
        byte[] Request(string method, string path, string token, string body) => Encoding.UTF8.GetBytes(
            $"{method} /api/v2{path} HTTP/1.1\r\nHost: {address.Authority}\r\n" +
            $"Authorization: {new AuthenticationHeaderValue("Bearer", token)}\r\n" +
            "Content-Type: text/plain; charset=utf-8\r\n" +
            $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}");

        // Only the answers within the timing count.
        double Measure(Func<string, byte[]> request)
        {
            // One clock serves all players and starts before they connect, so connecting eats into
            // the warm-up. With 1 s of warm-up and 4 s of timing, answers that arrive from 1 s up
            // to 5 s count.
            var clock = Stopwatch.StartNew();
            var (start, end) = (WarmUp, WarmUp + Timing);
            var answered = 0;
            Task.WhenAll(tokens.Select(token => Task.Run(async () =>
            {
                using var client = new Connection(address);
                var bytes = request(token);
                while (clock.Elapsed < end)
                {
                    await client.Ask(bytes);
                    var at = clock.Elapsed;
                    // The players' tasks run in parallel and share this counter, so a plain
                    // increment would lose counts. A request still under way at the end is awaited
                    // but not counted.
                    if (at >= start && at < end) Interlocked.Increment(ref answered);
                }
            }))).GetAwaiter().GetResult();
            // 20,000 counted answers over 4 s give 5,000 a second.
            return Math.Round(answered / Timing.TotalSeconds);
        }
    }

    /// <summary>One kept-alive HTTP/1.1 connection that sends a request and reads its whole answer.</summary>
    private sealed class Connection : IDisposable
    {
        private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();

        /// <summary>
        /// NoDelay turns off Nagle's algorithm, which could hold back small writes and distort the
        /// figure.
        /// </summary>
        private readonly Socket socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        /// <summary>
        /// Holds a whole answer, header and body, and does not grow, so an answer must fit in 64
        /// KiB. Each request overwrites the last answer, so a connection takes one request at a
        /// time.
        /// </summary>
        private readonly byte[] buffer = new byte[64 << 10];

        public Connection(Uri address) => socket.Connect(address.Host, address.Port);

        /// <exception cref="LaunchFailure">The answer is not a success.</exception>
        public async Task Ask(byte[] request)
        {
            await socket.SendAsync(request);
            // A header length of -1 means that the blank line has not arrived yet. With a header
            // of 150 bytes and a body of 40, the loop ends once 190 bytes are in.
            var (length, headerLength, bodyLength) = (0, -1, 0);
            while (headerLength < 0 || length < headerLength + bodyLength)
            {
                var received = await socket.ReceiveAsync(buffer.AsMemory(length));
                if (received == 0) throw new LaunchFailure("The backend closed a connection.");
                length += received;
                if (headerLength >= 0) continue;

                // TCP may split the answer anywhere, even inside the blank line, so the search
                // covers everything received so far and not just the newest piece.
                var end = buffer.AsSpan(0, length).IndexOf(HeaderEnd);
                if (end < 0) continue;

                headerLength = end + HeaderEnd.Length;
                var header = Encoding.ASCII.GetString(buffer, 0, headerLength);
                if (!header.StartsWith("HTTP/1.1 200", StringComparison.Ordinal))
                    throw new LaunchFailure($"The backend refused a request: {header}");
                // The end of the body is known only from this field, so an answer without it makes
                // First throw.
                var lengthField = header.Split("\r\n").First(line =>
                    line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                bodyLength = int.Parse(lengthField["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
            }
        }

        public void Dispose() => socket.Dispose();
    }
}
