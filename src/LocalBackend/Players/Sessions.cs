namespace Plenk.LocalBackend;

/// <summary>Who a request comes from, and the title of the region that they logged in to.</summary>
internal readonly record struct Session(ulong UserId, ulong DeviceId, ulong TitleId, bool Banned);

/// <summary>Who a request comes from, looked up before its transaction; no session if its token opens none.</summary>
internal sealed record Asker(Session? Session, byte[] TokenHash);

/// <summary>Logs players in and guards the routes that need it.</summary>
internal static class Sessions
{
    public static Reply Login(Call call, TitleUsersLoginRequest request)
    {
        if (call.Settings.TitleOf(request.TitleSecret) is not { } titleId) return Refuse.Wrong("title secret");

        var hash = Secrets.Hash(request.Password);
        var device = call.Db.Find($"SELECT id FROM devices WHERE user_id = {request.Uuid} AND password_hash = {hash}");
        if (device is null) return Refuse.Wrong("user id or password");

        var token = Secrets.Issue();
        call.Db.Execute($"DELETE FROM sessions WHERE expires_at <= {call.Now}");
        call.Db.Execute($"""
            INSERT INTO sessions (token_hash, device_id, title_id, expires_at)
            VALUES ({Secrets.Hash(token)}, {device.Id}, {titleId}, {call.Now + call.Options.SessionLifetime})
            """);
        return call.Answer(new TitleUsersLoginResponse
        {
            TitleUser = Profiles.Read(call, request.Uuid),
            Title = new()
            {
                Name = call.Content.Name,
                AppVersion = call.Content.AppVersion,
                MasterVersion = call.Content.MasterVersion,
                Data = new TitleData { ScriptVersion = call.Content.ScriptVersion },
            },
            Token = token,
        });
    }

    /// <summary>Admits banned players too: the game has to finish its login before it can tell them.</summary>
    public static Handler LoggedIn(Handler handler) => call => Current(call) is { } session
        ? handler(call with { Session = session })
        : Refuse.NoSession();

    /// <summary>
    /// A session looked up before the write's turn is looked up again in it, by the same token: what was committed in
    /// between holds, be it the deletion of the account (whose devices and sessions go with it), a ban or the end of
    /// the session.
    /// </summary>
    private static Session? Current(Call call)
    {
        if (call.Asker is not { } asker) return Find(call).Session;
        if (asker.Session is not { } session) return null;

        // By the clock of the turn, which may come after the request's moment has passed.
        var turnStarted = call.Options.Clock.GetUtcNow().UtcDateTime;
        var still = call.Db.Find($"""
            SELECT banned FROM sessions JOIN users ON users.id = {session.UserId}
            WHERE token_hash = {asker.TokenHash} AND device_id = {session.DeviceId} AND expires_at > {turnStarted}
            """);
        return still is null ? null : session with { Banned = still.Flag("banned") };
    }

    /// <summary>The session that the request's bearer token opens, if any; it runs in a transaction.</summary>
    public static Asker Find(Call call)
    {
        var hash = Secrets.Hash(call.Credentials("Bearer"));
        var row = call.Db.Find($"""
            SELECT user_id, device_id, title_id, banned
            FROM sessions JOIN devices ON devices.id = device_id JOIN users ON users.id = user_id
            WHERE token_hash = {hash} AND expires_at > {call.Now}
            """);
        var session = row is null
            ? (Session?)null
            : new Session(
                row.Unsigned("user_id"), row.Unsigned("device_id"), row.Unsigned("title_id"), row.Flag("banned"));
        return new(session, hash);
    }

    /// <summary>Admits players who are logged in and not banned.</summary>
    public static Handler Playing(Handler handler) =>
        LoggedIn(call => call.Session.Banned ? Refuse.Banned() : handler(call));

    public static Handler Playing<T>(Func<Call, T, Reply> handler) where T : IBackendRecord =>
        Playing(Bodies.Record(handler));
}
