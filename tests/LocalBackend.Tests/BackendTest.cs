using System.Net.Http.Json;
using System.Web;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend.Tests;

/// <summary>Gives each test a backend of its own, on a real port, with a clock that stands at a Monday noon.</summary>
public abstract class BackendTest : IAsyncLifetime
{
    protected const string AppAddress = "plenk:/oauth2/test";

    protected static readonly BackendSettings Settings = new();

    protected TempFolder Folder { get; } = new();

    protected ManualClock Clock { get; } = new(new(2025, 3, 3, 12, 0, 0, TimeSpan.Zero));

    protected LocalBackendOptions Options => new()
    {
        DataFolder = Folder["data"],
        ContentFile = Folder.Write("backend.yaml", Content),
        RivalsFile = RivalsContent is { } rivals ? Folder.Write("rivals.yaml", rivals) : null,
        ChatLinesFile = ChatLinesContent is { } lines ? Folder.Write("chat-lines.yaml", lines) : null,
        DownloadsFolder = Folder["downloads"],
        Clock = Clock,
    };

    protected LocalBackendServer Server { get; private set; } = null!;

    /// <summary>Follows no redirect, so that a test sees where each one leads.</summary>
    protected HttpClient Http { get; private set; } = null!;

    protected virtual string Content => "";

    /// <summary>The rival players' file; a test without one has no rivals.</summary>
    protected virtual string? RivalsContent => null;

    /// <summary>What the rivals say in the chat; a test without it has silent rivals.</summary>
    protected virtual string? ChatLinesContent => null;

    public async Task InitializeAsync()
    {
        Server = await LocalBackendServer.StartAsync(Options);
        Http = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false });
        Http.BaseAddress = Server.Address;
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Folder.Dispose();
    }

    /// <param name="whileStopped">What befalls the data folder while no backend runs.</param>
    protected async Task Restart(Action? whileStopped = null)
    {
        await Server.DisposeAsync();
        whileStopped?.Invoke();
        Server = await LocalBackendServer.StartAsync(Options with { Urls = [Server.Address.OriginalString] });
    }

    protected Device NewDevice() => new(Http);

    protected async Task<Device> NewPlayer(string name = "Ash")
    {
        var device = NewDevice();
        await device.LogIn(await device.Post<TitleUsersRegisterResponse>(
            "/title_users/register", new TitleUsersRegisterRequest { TitleId = Settings.TitleIdJp }));
        await device.Update(new() { Name = name, MatchupData = new Dictionary<string, int> { ["form"] = 2 } });
        return device;
    }

    /// <summary>Changes or reads the database as whoever runs the backend would.</summary>
    protected object? Sql(string statement)
    {
        using var connection = new SqliteConnection($"Data Source={Options.DatabaseFile};Pooling=false");
        connection.Open();
        return new SqliteCommand(statement, connection).ExecuteScalar();
    }

    protected Task<HttpResponseMessage> PostJson(string path, object body) =>
        Http.PostAsJsonAsync(path, body, BackendJson.Options);

    protected Task<HttpResponseMessage> PostForm(string path, string field, string value, string passphrase = "") =>
        Http.PostAsync(path, new FormUrlEncodedContent([new(field, value), new("passphrase", passphrase)]));

    protected async Task<string> GoogleToken(string account)
    {
        var page = $"/stand-in/google/authorize?state=s&redirect_uri={AppAddress}";
        return ReturnedToApp(await PostForm(page, "account", account), "id_token")!;
    }

    protected static string? ReturnedToApp(HttpResponseMessage redirect, string parameter)
    {
        var link = redirect.Headers.Location!.OriginalString;
        Assert.StartsWith(AppAddress + "?", link);
        return HttpUtility.ParseQueryString(link[AppAddress.Length..])[parameter];
    }

    /// <returns>The reason given.</returns>
    protected static async Task<string> AssertRefused(BackendErrorCode code, Task<HttpResponseMessage> request)
    {
        var response = await request;
        Assert.False(response.IsSuccessStatusCode);
        var error = await response.Content.ReadFromJsonAsync<ErrorResponse>(BackendJson.Options);
        Assert.Equal(code, (BackendErrorCode)error!.ErrorCode);
        Assert.NotEmpty(error.Message!);
        return error.Message!;
    }
}
