/*
 * Plays one signed-in player over HTTP. LogIn keeps the account and the session token, and Send
 * puts that token and the encoded record on each request. The Try methods return the bare
 * response, so that a test can look at a refusal, while Get, Post and Update pass it through
 * Decode, which demands success before it decrypts. Id and LoginRequest read the account, so LogIn
 * has to come first.
 */
namespace Plenk.LocalBackend.Tests;

/// <summary>The least that speaks the encoded protocol: one player's device.</summary>
public sealed class Device(HttpClient http)
{
    private static readonly BackendSettings Settings = new();
    private static readonly MessageCodec Codec = new(Settings.AesKeySalt);

    public TitleUsersRegisterResponse Account { get; private set; }

    public ulong Id => Account.UserId;

    public string? Token { get; private set; }

    public async Task<TitleUsersLoginResponse> LogIn(TitleUsersRegisterResponse account)
    {
        // Must be set before LoginRequest runs, which takes the id and password from it.
        Account = account;
        var login = await Post<TitleUsersLoginResponse>("/title_users/login", LoginRequest());
        Token = login.Token;
        return login;
    }

    public TitleUsersLoginRequest LoginRequest() =>
        new() { TitleSecret = Settings.TitleSecretJp, Uuid = Id, Password = Account.Password };

    public async Task<TitleUserResponse> Update(TitleUsersUpdateMeRequest request) =>
        (await Decode<TitleUsersModelResponse>(TryUpdate(request))).TitleUser;

    public Task<T> Get<T>(string path) => Decode<T>(TryGet(path));

    public Task<T> Post<T>(string path, object? record = null) => Decode<T>(TryPost(path, record));

    public Task<HttpResponseMessage> TryGet(string path) => Send(HttpMethod.Get, path, null);

    public Task<HttpResponseMessage> TryPost(string path, object? record = null) => Send(HttpMethod.Post, path, record);

    public Task<HttpResponseMessage> TryUpdate(TitleUsersUpdateMeRequest request) =>
        Send(HttpMethod.Put, "/title_users/me", request);

    /// <summary>
    /// A null record sends no body at all, and each encoded one gets a fresh IV. Before LogIn the
    /// token is null.
    /// </summary>
    private Task<HttpResponseMessage> Send(HttpMethod method, string path, object? record) =>
        http.SendAsync(new(method, "/api/v2" + path)
        {
            Headers = { Authorization = new("Bearer", Token) },
            Content = record is null ? null : new StringContent(Codec.Encode(record, AesUtil.GenerateIV())),
        });

    private static async Task<T> Decode<T>(Task<HttpResponseMessage> request)
    {
        var response = await request;
        var body = await response.Content.ReadAsStringAsync();
        // The body serves as the failure message, so a failed test shows what the server answered.
        Assert.True(response.IsSuccessStatusCode, body);
        return WireFormat.Deserialize<T>(Codec.Decrypt(body).Plaintext);
    }
}
