/*
 * Checks login, registration, cloud saves and the request queue by publishing commands through a
 * TestSession. A TestBackend serves the tests that need real accounts and saves, and a
 * ScriptedServer those that need a refusal or a broken answer. Region, caches and stored data are
 * static, so a second start or second device is played by disposing one TestSession before making
 * the next. RequestsDuring checks which commands a step published, and AssertFails checks that a
 * failure reaches both the publisher and the error listeners.
 */
using System.Text;
using static Plenk.Game.Tests.ScriptedServer;
using static Vorlane.QelServerOrchestra;

namespace Plenk.Game.Tests;

public sealed class SessionTests
{
    [Fact]
    public void A_new_guest_registers_and_comes_back_as_the_same_player_in_the_same_region()
    {
        using var backend = new TestBackend();
        // Created outside both sessions, so the stored account is still there when the second
        // start opens the same folder.
        using var device = new TempFolder();
        (ulong, string) account;

        using (var firstStart = new TestSession(device.Path))
        {
            // A device without an account first looks for a region, then registers and logs in.
            // The second start below skips the first two steps because the folder already holds
            // both results.
            Assert.Equal(
                ["FindClosestServer", "TitleUsersRegisterRequest", "TitleUsersLoginRequest",
                    "TitleUserSavedataStateRequest", "TimeCurrentTimeRequest"],
                RequestsDuring(() => firstStart.LogIn()));
            firstStart.Publish(new SetPlayerNameCmd("Ash"));
            account = (firstStart.UserId, QelServerClient.BaseUrl);

            // Searches the stored files for the password's UTF-8 bytes. IndexOf gives -1 where
            // they do not occur, so the password must not be stored as plain text.
            var password = Encoding.UTF8.GetBytes(QelServerUserCredentials.ReadOnly().LastCredentials!.Password!);
            Assert.All(
                Directory.GetFiles(device.Path), file => Assert.Equal(-1, File.ReadAllBytes(file).IndexOf(password)));
        }

        using var secondStart = new TestSession(device.Path);
        Assert.Equal(
            ["TitleUsersLoginRequest", "TitleUserSavedataStateRequest", "TimeCurrentTimeRequest"],
            RequestsDuring(() => secondStart.LogIn()));
        Assert.Equal(account, (secondStart.UserId, QelServerClient.BaseUrl));
        Assert.Equal("Ash", IMCache.GetRaw<TitleUserResponse>().Name);
        Assert.True(IMCache.Has<TitleResponse>() && IMCache.Has<CurrentTimeCache>());
    }

    [Fact]
    public void A_cloud_save_moves_to_a_second_device_once()
    {
        using var backend = new TestBackend();
        using var secondDevice = new TempFolder();

        // This session gets no folder from the test, so the backend is the only thing it shares
        // with the second device.
        using (var first = new TestSession())
        {
            LogInWithGoogle(first);
            SetGems(250);
            first.Publish(new CloudSavedataSaveRequest());
            Assert.False(LocalDB.CloudDataDirty);
        }

        using (var second = new TestSession(secondDevice.Path))
        {
            // The range drops the first command published, so only the order from the registration
            // on is checked. The load request among them is what brings the 250 gems over.
            Assert.Equal(
                ["TitleUsersRegisterWithExternalAccountRequest", "TitleUsersLoginRequest",
                    "TitleUserSavedataStateRequest", "TitleUserSavedataLoadRequest", "TimeCurrentTimeRequest"],
                RequestsDuring(() => LogInWithGoogle(second))[1..]);
            Assert.Equal(250, Gems());
            // Changed on this device only and not uploaded, so the cloud still holds 250. A second
            // load after the restart would bring that number back in place of 300.
            SetGems(300);
        }

        using var restarted = new TestSession(secondDevice.Path);
        restarted.LogIn();
        Assert.Equal(300, Gems());
    }

    [Fact]
    public void A_cloud_save_that_was_lost_or_garbled_on_its_way_is_loaded_at_the_next_login()
    {
        using var backend = new TestBackend();
        using (var first = new TestSession())
        {
            LogInWithGoogle(first);
            SetGems(250);
            first.Publish(new CloudSavedataSaveRequest());
        }

        using var second = new TestSession();
        // The subscriber throws while the load request is being published, which makes the login
        // fail before the save has arrived.
        using (Router.Global.Subscribe<TitleUserSavedataLoadRequest>(_ => throw new IOException("The line broke.")))
        {
            Assert.Throws<AggregateException>(() => LogInWithGoogle(second));
        }

        // Calling the client directly makes the backend hand out the save without anything storing
        // it here. The three bytes published next stand for the same answer arriving garbled.
        // Neither may count as a finished load, or the last login would skip it and the gems would
        // not be 250.
        second.Answer(second.Client.TitleUserSavedataLoad(default)); // the backend has sent it
        second.Publish(new TitleUserSavedataLoadResponse([1, 2, 3]));
        Assert.Contains(second.Engine.TakeErrors(), error => error.Contains("copy of the save is damaged"));
        second.LogIn();

        Assert.Equal(250, Gems());
    }

    [Fact]
    public void An_expired_session_logs_in_again_unseen()
    {
        using var session = TestSession.LoggedIn();
        // The backend reads its time from the running engine's clock, so this ages the session on
        // the server too.
        session.Engine.Clock.Advance(TimeSpan.FromDays(3650));
        // Shows that the session really has expired: a direct call gets the bare code 1221.
        // ErrorCode also drops what was logged, so the two errors checked at the end come from the
        // publish below.
        Assert.Equal(1221, session.ErrorCode(session.Client.IdleTime(default)));

        session.Publish(new SetPlayerNameCmd("Ash"));

        Assert.Equal("Ash", IMCache.GetRaw<TitleUserResponse>().Name);
        Assert.Collection(
            session.Engine.TakeErrors(),
            error => Assert.Contains("1221", error),
            error => Assert.Contains("Status: 401", error));
    }

    /// <summary>
    /// The three cases are no connection at all, a complete answer that cannot be read, and an
    /// answer that promises 700 bytes but ends after 9. Only the complete one gives -1.
    /// </summary>
    [Theory]
    [InlineData(null, -2)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 7\r\nConnection: close\r\n\r\ngarbled", -1)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 700\r\n\r\ncut short", -2)]
    public void A_failed_upload_is_reported_stays_due_and_the_next_request_runs(string? answer, int code)
    {
        using var backend = new TestBackend();
        using var session = new TestSession();
        session.LogIn();
        SetGems(1);

        // Takes the region names over from the backend. Disposing it clears the mapping, so the
        // backend must connect again before the next request.
        using (new ScriptedServer(_ => answer!))
        {
            if (answer is null) Unreachable();
            Assert.Equal(
                $"Failed to get response: {code}", AssertFails(session, new CloudSavedataSaveRequest(), code)[^1]);
        }

        Assert.True(LocalDB.CloudDataDirty);
        backend.Connect();
        session.Publish(new TitleMastersCachedRequest());
        Assert.True(IMCache.Has<TitleStaminasResponse>());
        // The first publish filled the cache, so the second must not lead to any of the requests
        // that RequestsDuring watches.
        Assert.Empty(RequestsDuring(() => session.Publish(new TitleMastersCachedRequest())));
    }

    [Fact]
    public void Requests_run_in_order_and_a_retry_keeps_its_place()
    {
        using var session = new TestSession();
        // Starts with an empty answer because the real one refers to the server itself, which the
        // compiler does not allow before the variable is assigned.
        using var server = new ScriptedServer(_ => "");
        // Only the first request is refused. Each later one gets the same record, whichever call
        // it belongs to.
        server.Answer = _ => server.Requests.Count == 1 ? Refusal(1000) : Record(new MessageResponse());

        session.Engine.Run(Task.WhenAll(
            Router.Global.Publish(new TimeCurrentTimeRequest()), Router.Global.Publish(new TitleMastersRequest())));

        // Both commands were published together, yet the retry of the first is sent before the
        // second gets its turn.
        Assert.Equal(
            ["/api/v2/current_time", "/api/v2/current_time", "/api/v2/title_masters"],
            server.Requests.Select(sent => sent.Target));
        Assert.Collection(
            session.Engine.TakeErrors(),
            error => Assert.Contains("1000", error),
            error => Assert.Contains("Status: ", error));
    }

    /// <summary>
    /// With an account stored, each of the two attempts is refused and followed by a login, which
    /// is refused as well, giving four calls. Without one there is nothing to log in with, so only
    /// the attempts remain.
    /// </summary>
    [Theory]
    [InlineData(true, "current_time login current_time login")]
    [InlineData(false, "current_time current_time")]
    public void A_rejected_session_is_renewed_after_each_attempt_if_an_account_is_stored(bool stored, string calls)
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Refusal(1221));
        if (stored) StoreAccount("a");

        AssertFails(session, new TimeCurrentTimeRequest(), 1221);

        Assert.Equal(calls, string.Join(' ', server.Requests.Select(sent => sent.Target.Split('/')[^1])));
    }

    [Fact]
    public void A_call_that_throws_leaves_the_queue()
    {
        using var session = new TestSession();
        // The answer decodes properly, but its group name makes the login's handler throw.
        using var server = new ScriptedServer(
            _ => Record(new TitleUsersLoginResponse { TitleUser = new() { GroupName = "../elsewhere" } }));

        var login = Router.Global.Publish(new TitleUsersLoginRequest());
        // Returns only if the faulted login has given up its place; otherwise the frames would run
        // on without this request being sent.
        session.Publish(new TimeCurrentTimeRequest());

        Assert.True(login.IsFaulted);
    }

    [Fact]
    public void The_login_sequence_fails_without_connection_details_or_without_the_last_account()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Refusal(1000));

        // The last group is "b" but only "a" has credentials, so the sequence finds no account to
        // log in with.
        StoreAccount("a", lastGroup: "b");
        AssertFails(session, new LoginSequenceCmd(), 9998);

        // Also drops the connection details that the TestSession published when it started.
        ClearAllCache();
        Assert.Equal(["ConnectionInfo is not set"], AssertFails(session, new LoginSequenceCmd(), 9998));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_registration_is_stored_with_its_region_and_never_over_another_account()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Registered(7));
        QelServerClient.BaseUrl = QelServerClient.UsBaseUrl;
        session.Publish(new TitleUsersRegisterRequest());

        server.Answer = _ => Registered(8);
        // The server does answer with account 8, as the count of two requests shows. The refusal
        // comes when the answer would be stored, so account 7 and its region stay.
        AssertFails(session, new TitleUsersRegisterRequest(), -1);

        var stored = QelServerUserCredentials.ReadOnly();
        Assert.Equal((QelServerClient.UsBaseUrl, 7UL), (stored.Server, stored.LastCredentials!.UserId));
        Assert.Equal(2, server.Requests.Count);

        static string Registered(ulong id) => Record(new TitleUsersRegisterResponse { UserId = id, GroupName = "a" });
    }

    [Fact]
    public void A_cloud_save_that_does_not_unpack_is_refused_and_changes_nothing()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(200, "not a pack"));
        SetGems(5);

        // Does not throw: the damaged body is reported through the log alone, and the gems keep
        // their value.
        session.Publish(new TitleUserSavedataLoadRequest());

        Assert.Equal(5, Gems());
        Assert.Contains("copy of the save is damaged", Assert.Single(session.Engine.TakeErrors()));
    }

    /// <summary>
    /// Uses the same region and Google account each time, so every session that calls it reaches
    /// the same player.
    /// </summary>
    private static void LogInWithGoogle(TestSession session)
    {
        QelServerClient.BaseUrl = QelServerClient.UsBaseUrl;
        session.LogIn("google", StandInPages.GoogleToken("ash"));
    }

    /// <summary>Both the publisher and the error box must learn of it. Gives the errors that were logged.</summary>
    private static List<string> AssertFails(TestSession session, ICmd command, int code)
    {
        // Subscribes before publishing so that no report is missed. Comparing with a list of one
        // code also fails if the error is reported twice.
        List<int> reported = [];
        using var listening = Router.Global.Subscribe<ErrorResponseCmd>(cmd => reported.Add(cmd.Error.Code));

        var failure = Assert.Throws<AggregateException>(() => session.Publish(command));

        Assert.Equal(code, Assert.IsType<CadenzoException>(failure.Flatten().InnerException).ErrorCode);
        Assert.Equal([code], reported);
        return session.Engine.TakeErrors();
    }

    private static List<string> RequestsDuring(Action action)
    {
        // Only these types are watched, so an empty result says nothing about other commands.
        // Names are listed in the order of publishing, with repeats.
        Type[] requests =
        [
            typeof(FindClosestServer), typeof(TitleUsersRegisterRequest),
            typeof(TitleUsersRegisterWithExternalAccountRequest), typeof(TitleUsersLoginRequest),
            typeof(TitleUserSavedataStateRequest), typeof(TitleUserSavedataLoadRequest),
            typeof(TimeCurrentTimeRequest), typeof(TitleMastersRequest),
        ];
        List<string> published = [];
        var listening = Array.ConvertAll(
            requests, type => Router.Global.Subscribe(type, _ => published.Add(type.Name)));
        action();
        foreach (var subscription in listening) subscription.Dispose();
        return published;
    }

    /// <summary>
    /// Passing a lastGroup other than the group stores credentials that the last group does not
    /// lead to.
    /// </summary>
    private static void StoreAccount(string group, string? lastGroup = null) => QelServerUserCredentials.Write(new()
    {
        Server = QelServerClient.JpBaseUrl,
        LastGroup = lastGroup ?? group,
        GroupCredentials = new() { [group] = new() { UserId = 1, Password = "password" } },
    });

    private static int Gems() => (int)UserResource.ReadOnly().Gems;

    private static void SetGems(ulong count) => UserResource.Write(new() { Gems = count });
}
