using System.Net;

namespace Plenk.LocalBackend.Tests;

public class SignInTests : BackendTest
{
    private const string AppleReturn = "http://jp.plenk.localhost/api/oauth/apple_redirect";
    /// <summary>
    /// The state s is the one that Begin registers; without that call the page does not know it.
    /// </summary>
    private const string ApplePage = $"/stand-in/apple/auth/authorize?client_id=c&redirect_uri={AppleReturn}&state=s";
    private const string Facebook = "/stand-in/facebook/v11.0";
    private const string FacebookClient = "client_id=c&redirect_uri=http://jp.plenk.localhost/api/oauth/redirect";

    // The example pair of RFC 7636.
    private const string Verifier = "dBjftJeZ4CVP-mB92K27uhbUJU1p1r_wW1gFWFOEjXk";
    /// <summary>
    /// The base64url form of the SHA-256 hash of the verifier, which is what the method S256 asks
    /// for.
    /// </summary>
    private const string Challenge = "E9Melhoa2OwvFrEMTJguCHaoeK1t8URWbuGJSstw-cM";

    [Fact]
    public async Task An_apple_code_is_good_once_and_only_for_the_client_that_asked()
    {
        var unknown = await Http.GetAsync(ApplePage);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Contains("Start again", await unknown.Content.ReadAsStringAsync());
        await Begin("apple");
        Assert.Contains("stand-in", await Http.GetStringAsync(ApplePage));

        var back = await PostForm(ApplePage, "account", "ash");
        // A 307 keeps the method, so the return address is called with POST here, where Facebook's
        // is called with GET.
        Assert.Equal(HttpStatusCode.TemporaryRedirect, back.StatusCode);
        var code = ReturnedToApp(await Http.PostAsync(back.Headers.Location, null), "code")!;

        Assert.Contains(code, await Text(PostJson("/api/oauth/get_code", new GetCodeRequest("s"))));
        var exchange = new AppleIdTokenRequest("c", Settings.TitleIdJp, code, "authorization_code", AppleReturn);
        // A wrong client is turned away without using up the code, as the right one succeeds next;
        // the second exchange then fails.
        await AssertRefused(BadCredentials, PostJson("/api/oauth/apple_id_token", exchange with { ClientId = "x" }));
        Assert.Contains("id_token", await Text(PostJson("/api/oauth/apple_id_token", exchange)));
        await AssertRefused(BadCredentials, PostJson("/api/oauth/apple_id_token", exchange));
    }

    [Fact]
    public async Task A_facebook_code_needs_the_verifier_of_its_challenge()
    {
        var page = $"{Facebook}/dialog/oauth?{FacebookClient}&state=s";
        await Begin("facebook");
        await AssertRefused(InvalidRequest, Http.GetAsync(page));

        var back = await PostForm($"{page}&code_challenge={Challenge}&code_challenge_method=S256", "account", "ash");
        var code = ReturnedToApp(await Http.GetAsync(back.Headers.Location), "code");

        var exchange = $"{Facebook}/oauth/access_token?{FacebookClient}&code={code}&code_verifier=";
        // The challenge travels openly in the page's address, so sending it back as the verifier
        // must not be enough.
        await AssertRefused(BadCredentials, Http.GetAsync(exchange + Challenge));
        Assert.Contains("access_token", await Http.GetStringAsync(exchange + Verifier));
    }

    [Fact]
    public async Task Cancelling_tells_the_game_and_a_wrong_passphrase_shows_the_form_again()
    {
        await Begin("apple");
        // The first sign-in to an account sets its passphrase, which the next attempt is held
        // against.
        await PostForm(ApplePage, "account", "<ash>", passphrase: "right");

        var wrong = await PostForm(ApplePage, "account", "<ash>", passphrase: "wrong");
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // The account name is put back into the form HTML-encoded, so its angle brackets cannot
        // become markup.
        Assert.Contains("value=\"&lt;ash&gt;\"", await wrong.Content.ReadAsStringAsync());

        var back = await PostForm(ApplePage, "deny", "1");
        Assert.Equal("access_denied", ReturnedToApp(await Http.PostAsync(back.Headers.Location, null), "error"));
    }

    /// <summary>
    /// A foreign site, the same without a scheme, a script, and the game's own scheme with a line
    /// break that would start a second header.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/steal")]
    [InlineData("//example.com/steal")]
    [InlineData("javascript:alert(1)")]
    [InlineData("plenk:/a\r\nSet-Cookie:x")]
    public async Task Nothing_is_handed_to_an_address_outside_the_players_machine(string address)
    {
        await AssertRefused(InvalidRequest, Begin("apple", address));
        await AssertRefused(
            InvalidRequest,
            Http.GetAsync($"/stand-in/google/authorize?state=s&redirect_uri={Uri.EscapeDataString(address)}"));
    }

    private Task<HttpResponseMessage> Begin(string provider, string address = AppAddress) =>
        PostJson("/api/oauth/init", new InitRequest("s", address, Settings.TitleIdJp, provider));

    private static async Task<string> Text(Task<HttpResponseMessage> request) =>
        await (await request).EnsureSuccessStatusCode().Content.ReadAsStringAsync();
}
