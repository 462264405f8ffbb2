using System.Diagnostics;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>How many requests a second the local backend answers while a hundred players ask at once.</summary>
internal static class BackendLoad
{
    private const int Clients = 100;
    private const int SaveBytes = 8 << 10;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Timing = TimeSpan.FromSeconds(4);

    public static void Run(LaunchOptions options)
    {
        using var backend = new EmbeddedBackend(options.DataFolder, ContentFiles.OfProject());
        var address = backend.AwaitAddresses()[0];
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
        var settings = GameSettings.Current.Backend;
        var codec = new MessageCodec(settings.AesKeySalt);

        var tokens = Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => LogIn())).GetAwaiter().GetResult();
        BenchCommand.Report("backend_time_rps", Measure(token => Send(HttpMethod.Get, "/current_time", token, null)));

        // A cloud save is packed and compressed, so its bytes are as good as random.
        var save = new TitleUserSavedatasUploadRequest { Data = RandomNumberGenerator.GetBytes(SaveBytes) };
        BenchCommand.Report(
            "backend_save_rps", Measure(token => Send(HttpMethod.Post, "/title_users/me/savedatas/save", token, save)));

        async Task<string> LogIn()
        {
            var account = await Ask<TitleUsersRegisterResponse>(HttpMethod.Post, "/title_users/register", null,
                new TitleUsersRegisterRequest { TitleId = settings.TitleIdJp });
            var login = await Ask<TitleUsersLoginResponse>(HttpMethod.Post, "/title_users/login", null,
                new TitleUsersLoginRequest
                {
                    TitleSecret = settings.TitleSecretJp,
                    Uuid = account.UserId,
                    Password = account.Password,
                });
            return login.Token!;
        }

        async Task<T> Ask<T>(HttpMethod method, string path, string? token, object? record)
        {
            var body = await Send(method, path, token, record);
            return WireFormat.Deserialize<T>(codec.Decrypt(body).Plaintext);
        }

        async Task<string> Send(HttpMethod method, string path, string? token, object? record)
        {
            using var request = new HttpRequestMessage(method, "/api/v2" + path)
            {
                Content = record is null ? null : new StringContent(codec.Encode(record, AesUtil.GenerateIV())),
            };
            if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            return response.IsSuccessStatusCode
                ? body
                : throw new LaunchFailure($"The backend refused {method} {path}: {(int)response.StatusCode} {body}");
        }

        // Each client asks again as soon as it is answered; only the answers within the timing count.
        double Measure(Func<string, Task> ask)
        {
            var clock = Stopwatch.StartNew();
            var (start, end) = (WarmUp, WarmUp + Timing);
            var answered = 0;
            Task.WhenAll(tokens.Select(token => Task.Run(async () =>
            {
                while (clock.Elapsed < end)
                {
                    await ask(token);
                    var at = clock.Elapsed;
                    if (at >= start && at < end) Interlocked.Increment(ref answered);
                }
            }))).GetAwaiter().GetResult();
            return Math.Round(answered / Timing.TotalSeconds);
        }
    }
}
