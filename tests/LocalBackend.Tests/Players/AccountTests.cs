/*
 * Follows accounts through registration, login, bans, deletion, Google sign-in and the storing of
 * save data. Most requests go through Device, which keeps the account and current token of each
 * player, so two devices can stand for two players or for one account in two places. Sql brings
 * about states that no request here creates, such as a ban or altered save bytes, and Clock makes
 * sessions and tokens run out. SignUpWithGoogle and GoogleLink both get their token from
 * GoogleToken.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Plenk.LocalBackend.Tests;

public class AccountTests : BackendTest
{
    private const string Login = "/title_users/login";
    private const string Link = "/title_users/link_external_account";
    private const string Saves = "/title_users/me/savedatas";

    protected override string Content => "{ appVersion: 2.1.0, masterVersion: 7, scriptVersion: 300 }";

    [Fact]
    public async Task A_player_and_their_session_outlive_a_restart_and_no_secret_is_stored()
    {
        // Holds a quote, an SQL statement and a format placeholder: it comes back unchanged only
        // if it is handled as data all the way.
        const string Name = "'; DROP TABLE users; -- {0}";
        var player = await NewPlayer(Name);
        // Kept here because the login below replaces the device's token.
        var firstToken = player.Token!;

        await Restart();

        // Still sends the token from before the restart, so the session must have been found in
        // the database.
        var shown = await player.Get<TitleUserShowResponse>($"/title_users/{player.Id}");
        Assert.Equal(Name, shown.TitleUser.Name);
        var title = (await player.LogIn(player.Account)).Title;
        Assert.Equal(("2.1.0", 7), (title.AppVersion, title.MasterVersion));
        Assert.Equal(300, TitleData.FromDicObject(title.Data).ScriptVersion);
        var stored = (string)Sql("SELECT group_concat(hex(password_hash) || hex(token_hash)) FROM devices, sessions")!;
        Assert.All([player.Account.Password!, firstToken], secret =>
        {
            // The columns are read as hexadecimal. This line finds a secret that is itself
            // hexadecimal and was stored as the bytes it spells; the next one finds a secret
            // stored as text.
            Assert.DoesNotContain(secret, stored, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(Convert.ToHexString(Encoding.UTF8.GetBytes(secret)), stored);
        });
    }

    [Fact]
    public async Task Wrong_credentials_and_stale_sessions_are_refused()
    {
        var (player, other) = (await NewPlayer(), await NewPlayer());
        var login = player.LoginRequest();

        // A missing password, another player's id and a wrong title secret all get the same code,
        // so the answer does not tell which part was wrong.
        await AssertRefused(BadCredentials, player.TryPost(Login, login with { Password = null }));
        await AssertRefused(BadCredentials, player.TryPost(Login, login with { Uuid = other.Id }));
        await AssertRefused(BadCredentials, player.TryPost(Login, login with { TitleSecret = "guess" }));
        await AssertRefused(NotFound, player.TryPost("/title_users/register", new TitleUsersRegisterRequest()));
        await AssertRefused(SessionExpired, NewDevice().TryGet("/current_time"));
        await AssertRefused(SessionExpired, NewDevice().TryPost("/title_users/me/idle"));

        // Exactly the lifetime, with nothing added: a session is already over at the moment it
        // expires. Both a read and a write must notice, and the password still opens a new session
        // afterwards.
        Clock.Advance(Options.SessionLifetime);
        await AssertRefused(SessionExpired, player.TryGet("/current_time"));
        await AssertRefused(SessionExpired, player.TryPost("/title_users/me/idle"));
        await player.LogIn(player.Account);
        Assert.Equal(Clock.GetUtcNow().UtcDateTime, (await player.Get<TimeCurrentTimeResponse>("/current_time")).Time);
    }

    [Fact]
    public async Task A_banned_player_can_finish_logging_in_but_cannot_play()
    {
        var player = await NewPlayer();
        Sql("UPDATE users SET banned = 1");

        Assert.True((await player.LogIn(player.Account)).TitleUser.Banned);
        // A banned player may log in and read the state of their saves, and is turned away only at
        // the idle claim.
        await player.Get<TitleUserSavedatasResponse>(Saves);
        await AssertRefused(Banned, player.TryPost("/title_users/me/idle"));
    }

    [Fact]
    public async Task An_update_keeps_what_it_does_not_name_and_refuses_what_would_harm_others()
    {
        var player = await NewPlayer("Ash");
        object deep = 1;
        // Wraps the number in 100 maps, one inside the other, which must be refused for its depth
        // although it is a map.
        for (var level = 0; level < 100; level++) deep = new Dictionary<int, object> { [0] = deep };

        var user = await player.Update(new() { UserData = new UserData { IconId = 4 } });

        // The request named only UserData, so the name has to stay and MatchupData must not come
        // back as null.
        Assert.Equal(("Ash", 4), (user.Name, UserData.FromDicObject(user.UserData).IconId));
        Assert.NotNull(user.MatchupData);
        await AssertRefused(InvalidRequest, player.TryUpdate(new() { Name = "  " }));
        await AssertRefused(InvalidRequest, player.TryUpdate(new() { UserData = "no map" }));
        await AssertRefused(InvalidRequest, player.TryUpdate(new() { UserData = deep }));
        var large = new Dictionary<string, byte[]> { ["form"] = new byte[100_000] };
        // Well-formed, but its 100,000 bytes are more than a player may store here.
        await AssertRefused(TooLarge, player.TryUpdate(new() { MatchupData = large }));
    }

    [Fact]
    public async Task Idle_time_is_credited_once()
    {
        var player = await NewPlayer();
        Clock.Advance(TimeSpan.FromMinutes(90));

        // 90 minutes are 5400 seconds. Reading the idle time must not use it up, so the claim that
        // follows still gets all of it.
        Assert.Equal(5400, (await player.Get<TitleUsersIdleTimeResponse>("/title_users/me/idle_time")).IdleTime);
        Assert.Equal(5400, (await player.Post<TitleUsersIdleResponse>("/title_users/me/idle")).IdleTime);
        // Sets the clock back behind the last claim; the result must be 0 and not -60.
        Clock.Advance(TimeSpan.FromMinutes(-1));
        Assert.Equal(0, (await player.Post<TitleUsersIdleResponse>("/title_users/me/idle")).IdleTime);
    }

    [Fact]
    public async Task Only_the_device_that_takes_over_an_account_is_told_to_load_and_only_once()
    {
        var first = await NewPlayer();
        await first.Post<TitleUsersModelResponse>(Link, await GoogleLink("ash"));
        // With nothing saved yet, loading is NotFound. The upload without data is refused further
        // down and must not replace the three bytes.
        await AssertRefused(NotFound, first.TryGet(Saves + "/load"));
        await first.Post<MessageResponse>(Saves + "/save", new TitleUserSavedatasUploadRequest { Data = [1, 2, 3] });
        await AssertRefused(InvalidRequest, first.TryPost(Saves + "/save", new TitleUserSavedatasUploadRequest()));

        var second = await SignUpWithGoogle("ash");

        // Signing up with a Google account that is already linked leads to the existing player, so
        // the id is the first device's and NewUser is false.
        Assert.Equal((first.Id, false), (second.Id, second.Account.NewUser));
        // The first device logs in again after the takeover and must still not be told to load:
        // Dirty belongs to the device, not to the player.
        await first.LogIn(first.Account);
        Assert.False((await first.Get<TitleUserSavedatasResponse>(Saves)).Dirty);
        Assert.True((await second.Get<TitleUserSavedatasResponse>(Saves)).Dirty);
        // Loading is what clears Dirty for the second device, as the next line checks.
        Assert.Equal([1, 2, 3], await (await second.TryGet(Saves + "/load")).Content.ReadAsByteArrayAsync());
        Assert.False((await second.Get<TitleUserSavedatasResponse>(Saves)).Dirty);
    }

    [Fact]
    public async Task A_save_whose_bits_changed_at_rest_is_sent_as_no_save_until_the_player_uploads_again()
    {
        var player = await NewPlayer();
        var upload = new TitleUserSavedatasUploadRequest { Data = [1, 2, 3, 4] };
        await player.Post<MessageResponse>(Saves + "/save", upload);

        // Writes the very bytes that were uploaded, which shows that writing to the row is not in
        // itself what makes a save unreadable.
        Sql($"UPDATE saves SET data = x'01020304' WHERE user_id = {player.Id}"); // as it was: still whole
        Assert.Equal([1, 2, 3, 4], await Load(player));
        Sql($"UPDATE saves SET data = x'01020305' WHERE user_id = {player.Id}");
        // The last byte went from 04 to 05, a single bit. The load still succeeds, but with an
        // empty body.
        Assert.Empty(await Load(player));

        // A new upload has to renew what the bytes are checked against, or this save would come
        // back empty too.
        await player.Post<MessageResponse>(Saves + "/save", upload with { Data = [5, 6] });
        Assert.Equal([5, 6], await Load(player));
    }

    [Fact]
    public async Task A_sign_in_belongs_to_one_player_until_that_player_is_deleted()
    {
        var (owner, other) = (await SignUpWithGoogle("ash"), await NewPlayer());
        var link = await GoogleLink("ash");

        // Three different refusals: the sign-in belongs to the owner, the owner already has a
        // Google account, and a Google token does not count for another provider.
        await AssertRefused(AlreadyLinked, other.TryPost(Link, link));
        await AssertRefused(AlreadyLinked, owner.TryPost(Link, await GoogleLink("birch")));
        await AssertRefused(BadCredentials, other.TryPost(Link, link with { Provider = "apple" }));

        await owner.Post<MessageResponse>("/title_users/me/delete");
        await AssertRefused(SessionExpired, owner.TryGet("/current_time"));
        await AssertRefused(BadCredentials, owner.TryPost(Login, owner.LoginRequest()));
        // Uses the token that was refused above: deleting the owner has freed the sign-in, and the
        // refusals have not used the token up.
        await other.Post<TitleUsersModelResponse>(Link, link);
        var links = await other.Get<TitleUsersLinkedExternalAccountsResponse>("/title_users/linked_external_accounts");
        Assert.Equal("google", Assert.Single(links.ExternalAccounts!).Provider);

        // An hour later the Google token has run out, while the player's session still holds;
        // otherwise the code would be SessionExpired.
        Clock.Advance(TimeSpan.FromHours(1));
        await AssertRefused(BadCredentials, other.TryPost(Link, link));
    }

    [Fact]
    public async Task The_legacy_login_needs_both_the_id_token_and_the_title_secret()
    {
        var player = await SignUpWithGoogle("ash");
        await player.Update(new() { UserData = new UserData { IconId = 4 } });
        var good = new TitleToken(await GoogleToken("ash"), Settings.TitleIdUs, Settings.TitleSecretUs, "Android");

        // The older interface takes its credentials as Base64 of JSON in the Bearer header. The
        // header is set on the shared client and stays there until the next call replaces it.
        Task<HttpResponseMessage> LogIn(TitleToken token)
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(token, BackendJson.Options);
            Http.DefaultRequestHeaders.Authorization = new("Bearer", Convert.ToBase64String(json));
            return PostJson("/api/v1/title_users/login", new LoginRequestV1 { TitleId = Settings.TitleIdUs });
        }

        var login = await (await LogIn(good)).Content.ReadFromJsonAsync<LoginResponseV1>(BackendJson.Options);
        Assert.Equal((player.Id, 4), (login!.TitleUser!.Id, (int)login.TitleUser.UserData!["icon_id"]!));
        await AssertRefused(BadCredentials, LogIn(good with { Token = "guess" }));
        // The secret is a real one but belongs to the other title, so it must fail together with
        // TitleIdUs.
        await AssertRefused(BadCredentials, LogIn(good with { TitleSecret = Settings.TitleSecretJp }));
    }

    /// <summary>
    /// The save comes back as bare bytes and not as an encoded record, so Device.Get cannot read
    /// it.
    /// </summary>
    private static async Task<byte[]> Load(Device player)
    {
        var answer = await player.TryGet(Saves + "/load");
        Assert.True(answer.IsSuccessStatusCode);
        return await answer.Content.ReadAsByteArrayAsync();
    }

    private async Task<TitleUsersLinkExternalAccountRequest> GoogleLink(string account) =>
        new() { Provider = "google", Token = await GoogleToken(account) };

    private async Task<Device> SignUpWithGoogle(string account)
    {
        var device = NewDevice();
        var request = new TitleUsersRegisterWithExternalAccountRequest
        {
            TitleId = Settings.TitleIdUs,
            Provider = "google",
            Token = await GoogleToken(account),
        };
        // Registering alone leaves the device without a token. LogIn also keeps the registration
        // answer in Account, where the tests read NewUser.
        await device.LogIn(
            await device.Post<TitleUsersRegisterResponse>("/title_users/register_with_external_account", request));
        return device;
    }
}
