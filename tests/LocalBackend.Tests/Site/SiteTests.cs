/*
 * Checks what the backend serves outside the game's API: downloads, each behind its own token, and
 * public pages that need none.
 */
using System.Text;

namespace Plenk.LocalBackend.Tests;

/// <summary>Runs on the content file that ships with the game.</summary>
public class SiteTests : BackendTest
{
    protected override string Content => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "backend.yaml"));

    [Fact]
    public async Task Each_download_needs_its_own_token_and_no_other_file_is_served()
    {
        Folder.Write("downloads/Ts/Scripts.bytes", "scripts");
        await AssertRefused(BadCredentials, Http.GetAsync("/content?path=/Scripts.bytes"));

        // Basic credentials are user and password joined by a colon; the user is empty and the
        // token is the password.
        var credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes(":" + Settings.RemoteScriptAccessToken));
        Http.DefaultRequestHeaders.Authorization = new("Basic", credentials);

        // PathAndQuery drops the host of the configured address, so the request goes to the test's
        // own server.
        Assert.Equal("scripts", await Http.GetStringAsync(new Uri(Settings.RemoteScriptUri).PathAndQuery));
        // The client still sends the script's token, which must not open the master data.
        await AssertRefused(BadCredentials, Http.GetAsync(new Uri(Settings.RemoteMasterDataUri).PathAndQuery));
        await AssertRefused(NotFound, Http.GetAsync("/content?path=/../data/backend.db"));
    }

    [Theory]
    [InlineData("/legal/terms.html", "Terms of Service")]
    [InlineData("/legal/terms_jp.html", "利用規約")]
    [InlineData("/legal/privacy_policy.html", "Privacy Policy")]
    [InlineData("/legal/privacy_policy_jp.html", "プライバシーポリシー")]
    [InlineData("/geolocate", """{"country_code":"US","ip":"127.0.0.1"}""")]
    public async Task Public_pages_need_no_login(string path, string text) =>
        Assert.Contains(text, await Http.GetStringAsync(path));
}
