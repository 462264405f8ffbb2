/*
 * Checks QelServerClient from both sides: what it makes of answers, and what it sends. A test sets
 * up a ScriptedServer, runs calls through TestSession, and then reads the error code or the
 * recorded requests. The client carries state from one call to the next, namely the bearer, the
 * encryption IV and the region with its title, so the order of calls within a test matters. Record
 * wraps a good answer with an IV, and Refusal gives an error code.
 */
using System.Text;
using static Plenk.Game.Tests.ScriptedServer;

namespace Plenk.Game.Tests;

/// <summary>The client against a server that says what the test wants it to.</summary>
public sealed class ClientTests
{
    /// <summary>
    /// The first number is for the current protocol, the second for the legacy one. A code in the
    /// body wins, and a missing one reads as 0. A body that cannot be read gives -1, and an empty
    /// one -2 at status 500. An unreadable answer with a success status gives -1 in the current
    /// protocol but -3 in the legacy one.
    /// </summary>
    [Theory]
    [InlineData(404, """{"error_code":1221,"message":"m","more":[1]}""", 1221, 1221)]
    [InlineData(400, "{}", 0, 0)]
    [InlineData(401, "null", -1, -1)]
    [InlineData(400, """{"error_code":"soon"}""", -1, -1)]
    [InlineData(500, "<html>", -1, -1)]
    [InlineData(300, "", -1, -1)]
    [InlineData(500, "", -2, -2)]
    [InlineData(200, "", -1, -3)]
    [InlineData(200, "null", -1, -3)]
    [InlineData(299, """{"ip":5}""", -1, -3)]
    public void A_bad_answer_gives_its_code_in_both_protocols(int status, string body, int current, int legacy)
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(status, body));

        Assert.Equal(current, session.ErrorCode(session.Client.CurrentTime(default)));
        Assert.Equal(legacy, session.ErrorCode(QelServerClient.Geolocate(default)));
        // Loading the save returns plain bytes, so it is compared only where the status itself
        // says that the call failed.
        if (status >= 300) Assert.Equal(current, session.ErrorCode(session.Client.TitleUserSavedataLoad(default)));
    }

    [Fact]
    public void Each_body_is_encrypted_under_the_iv_of_the_last_recorded_answer()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => "");
        var client = session.Client;

        // Register does not record the IV of its answer, and neither do IdleTime and CS below.
        // Idle does, so b stays in use until Idle brings e.
        var first = IvSentAfter(() => client.Register(default, default), Record(new MessageResponse(), Iv('a')));
        Assert.NotEqual(Iv('a'), first);
        Assert.Equal(Iv('b'), IvSentAfter(() => client.Idle(default), Record(new MessageResponse(), Iv('b'))));
        Assert.Equal(Iv('b'), IvSentAfter(() => client.IdleTime(default), Record(new MessageResponse(), Iv('c'))));
        Assert.Equal(
            Iv('b'), IvSentAfter(() => client.CS("", "", "", default), Record(new MessageResponse(), Iv('d'))));
        // A refusal brings no new IV, so b is still in use.
        Assert.Equal(Iv('b'), IvSentAfter(() => client.Idle(default), Refusal(1300)));
        // The IV counts even though the content is not the record that Idle expects.
        Assert.Equal(Iv('e'), IvSentAfter(() => client.Idle(default), Record("not the record", Iv('e'))));

        static string Iv(char letter) => new(letter, 16);

        string IvSentAfter(Func<Task> call, string answer)
        {
            server.Answer = _ => answer;
            session.Engine.Run(call());
            // The probe that follows is refused on purpose: a good answer to it might record an IV
            // of its own and upset the next check.
            server.Answer = _ => Refusal(1);
            session.ErrorCode(client.SpendStamina(1, 1, default));
            // Requests are wrapped in the same way as answers, so the method that decrypts answers
            // can also read the IV of the request just sent.
            return QelServerClient.DecryptResponse(server.Requests[^1].Body).Iv;
        }
    }

    [Fact]
    public void Only_a_successful_login_changes_the_bearer()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Record(new TitleUsersLoginResponse { Token = "first" }));

        session.Answer(session.Client.Login(default, default));
        server.Answer = _ => Refusal(1220);
        session.ErrorCode(session.Client.Login(default, default));
        session.ErrorCode(session.Client.Idle(default));

        // The first login has no token to send yet. The refused one neither clears nor replaces
        // the token, so Idle still carries it.
        Assert.Equal(
            ["Bearer", "Bearer first", "Bearer first"], server.Requests.Select(sent => sent.Headers["Authorization"]));
    }

    [Fact]
    public void A_callback_form_throws_nothing_at_its_caller()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Record(new TimeCurrentTimeResponse()));
        List<int> errors = [];

        // With no name and no data there is nothing to update, and an empty name counts as none.
        // The error comes before the call returns, without an engine step, as the check on the
        // next line shows.
        session.Client.UpdateTitleUserSync("", null, null, default, null, error => errors.Add(error.Code));
        Assert.Equal([-1], errors);

        // A delegate cannot be written as MessagePack, so this call fails while its request is
        // being built.
        Action unencodable = () => { };
        session.Client.UpdateTitleUserSync("", unencodable, null, default, null, error => errors.Add(error.Code));
        // The request succeeds and it is the caller's own callback that throws. That too is logged
        // and handed to the error callback as 9999.
        session.Client.CurrentTimeSync(
            default, _ => throw new InvalidOperationException(), error => errors.Add(error.Code));
        session.Engine.Until(() => errors.Count == 3);

        Assert.Equal([-1, 9999, 9999], errors);
        // Only CurrentTime got as far as the server.
        Assert.Single(server.Requests);
        Assert.Collection(
            session.Engine.TakeErrors(),
            error => Assert.Contains("name and userData and matchupData are all None", error),
            error => Assert.Contains("Request Error: MessagePack", error),
            error => Assert.Contains("Request Error: System.InvalidOperationException", error));
    }

    [Fact]
    public void A_present_goes_out_under_one_id_even_if_that_is_zero()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Record(new TitleUserPresentResponse()));

        // 5 is the id of the player's own present and 0 that of the title's. The flag decides
        // which of them is sent, and the other must be null. The zero has to go out as a number,
        // not be taken for a missing id.
        Assert.Equal((0UL, null), IdsSent(isTitlePresent: true));
        Assert.Equal((null, 5UL), IdsSent(isTitlePresent: false));

        (ulong?, ulong?) IdsSent(bool isTitlePresent)
        {
            var done = false;
            session.Client.ReceivePresentSync(isTitlePresent, 5, 0, default, _ => done = true, null);
            session.Engine.Until(() => done);
            var sent = WireFormat.Deserialize<TitleUserPresentReceiveRequest>(
                QelServerClient.DecryptResponse(server.Requests[^1].Body).Plaintext);
            return (sent.TitlePresentId, sent.TitleUserPresentId);
        }
    }

    [Fact]
    public void A_legacy_call_is_sent_only_with_an_id_token()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Refusal(42));
        var client = session.Client;

        // No IdTokenSource has been set, so both calls fail with -1 before anything is sent.
        Assert.Equal(
            (-1, -1), (session.ErrorCode(client.LoginV1(default)), session.ErrorCode(client.MigrateV1(default))));
        Assert.Empty(server.Requests);

        client.IdTokenSource = () => Task.FromResult(Option.Some("id"));
        Assert.Equal(42, session.ErrorCode(client.LoginV1(default)));
        // What follows the word Bearer is Base64 of a JSON text, which the check below compares
        // character by character.
        var bearer = Assert.Single(server.Requests).Headers["Authorization"]["Bearer ".Length..];
        Assert.Equal(
            $$"""{"token":"id","title_id":{{client.TitleId}},"title_secret":"{{client.TitleSecret}}","os":"Android"}""",
            Encoding.UTF8.GetString(Convert.FromBase64String(bearer)));
    }

    [Theory]
    [InlineData("jp", "")]
    [InlineData("us", "")]
    [InlineData("jp", "HTTP/1.1 503 Down\r\nContent-Length: 4\r\nConnection: close\r\n\r\ndown")]
    public void A_region_that_does_not_answer_loses_to_one_that_does(string alive, string otherAnswer)
    {
        using var session = new TestSession();
        // Both regions reach this one server, and the Host header tells which of them was meant.
        // The other region either closes without an answer or reports 503.
        using var server = new ScriptedServer(sent => sent.Headers["Host"].StartsWith(alive) ? Http(200) : otherAnswer);

        var closest = session.Engine.Run(QelServerClient.FindClosestServerByPing(default));

        Assert.Equal($"http://{alive}.plenk.localhost", closest);
        // Finding the closest region only returns its address; it does not choose it.
        Assert.False(QelServerClient.RegionChosen);
        session.Engine.TakeErrors();
    }

    [Fact]
    public void The_region_decides_the_title_and_an_unknown_address_leaves_it()
    {
        using var session = new TestSession();

        QelServerClient.BaseUrl = QelServerClient.UsBaseUrl;
        // Addresses are compared exactly, so the extra slash makes this one unknown. It is logged,
        // and the title of the US region set just before stays in force.
        QelServerClient.BaseUrl = QelServerClient.JpBaseUrl + "/";

        var settings = GameSettings.Current.Backend;
        Assert.Equal(
            (settings.TitleIdUs, settings.TitleSecretUs), (session.Client.TitleId, session.Client.TitleSecret));
        Assert.Equal([$"Invalid BaseUrl: {settings.JpBaseUrl}/"], session.Engine.TakeErrors());
    }

    /// <summary>
    /// With an even count the middle pair of the sorted values is 3 and 4, and the result is 3. The
    /// values are given out of order, so Median has to sort them.
    /// </summary>
    [Theory]
    [InlineData(3, 5L, 1L, 4L, 2L, 3L, 6L)]
    [InlineData(4, 7L, 1L, 4L)]
    public void The_median_rounds_down(long median, params long[] values) =>
        Assert.Equal(median, QelServerClient.Median([.. values]));
}
