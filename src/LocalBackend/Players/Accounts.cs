/*
 * Gives people accounts and devices, and ties accounts to external sign-ins, through rows of
 * users, devices and identities. Register and RegisterExternal check the title and the
 * registration limit before they write anything. Register then makes a user, while
 * RegisterExternal verifies the token and leaves RegisterAs to pick the linked account or make
 * one. Both ways end in AddDevice, which issues the password that the reply carries. Link attaches
 * a verified identity to the player of the session instead, and adds no device.
 */
namespace Plenk.LocalBackend;

/// <summary>Creates and deletes accounts, and links them to external sign-ins.</summary>
internal static class Accounts
{
    /// <summary>The one data group that every account belongs to.</summary>
    public const string Group = "default";

    public static Reply Register(Call call, TitleUsersRegisterRequest request)
    {
        // The title comes first, so a request for an unknown one uses up no registration turn.
        if (!call.Settings.HasTitle(request.TitleId)) return Refuse.NotFound("title");
        if (!call.Registrations.TryTake(call.Address)) return TooManyFromHere(call);

        return AddDevice(call, AddUser(call), isNew: true);
    }

    public static Reply RegisterExternal(Call call, TitleUsersRegisterWithExternalAccountRequest request)
    {
        if (!call.Settings.HasTitle(request.TitleId)) return Refuse.NotFound("title");
        if (!call.Registrations.TryTake(call.Address)) return TooManyFromHere(call);

        // The turn is already taken here, so a token that fails verification still costs one.
        return Identities.Verify(call, request.Provider, request.Token) is { } identity
            ? RegisterAs(call, identity)
            : Refuse.Wrong("sign-in token");
    }

    /// <summary>Gives this device the account that an identity is linked to, or a new one linked to it.</summary>
    public static Reply RegisterAs(Call call, Identity identity)
    {
        if (identity.UserId is { } known) return AddDevice(call, known, isNew: false);

        var userId = AddUser(call);
        // Without this link, the next sign-in with the same identity would make yet another
        // account.
        call.Db.Execute($"UPDATE identities SET user_id = {userId} WHERE id = {identity.Id}");
        return AddDevice(call, userId, isNew: true);
    }

    public static Reply Link(Call call, TitleUsersLinkExternalAccountRequest request)
    {
        if (Identities.Verify(call, request.Provider, request.Token) is not { } identity)
            return Refuse.Wrong("sign-in token");
        // An identity that is already this player's own passes, so repeating a link succeeds.
        if (identity.UserId is { } owner && owner != call.UserId)
            return Refuse.AlreadyLinked("That sign-in belongs to another player.");
        // OR IGNORE turns a clash with a unique constraint into zero changed rows, which becomes a
        // 409 here instead of an exception.
        if (call.Db.Execute($"UPDATE OR IGNORE identities SET user_id = {call.UserId} WHERE id = {identity.Id}") == 0)
            return Refuse.AlreadyLinked("This player is linked to another sign-in of that provider.");

        return call.Answer(new TitleUsersModelResponse { TitleUser = Profiles.Read(call, call.UserId) });
    }

    public static Reply ListLinks(Call call) => call.Answer(new TitleUsersLinkedExternalAccountsResponse
    {
        ExternalAccounts =
        [
            .. call.Db.All($"SELECT provider FROM identities WHERE user_id = {call.UserId} ORDER BY provider")
                .Select(row => new TitleUsersLinkedExternalAccountResponse { Provider = row.Text("provider") }),
        ],
    });

    /// <summary>The schema's foreign keys take the player's saves, sessions, scores and messages along.</summary>
    public static Reply Delete(Call call)
    {
        call.Db.Execute($"DELETE FROM users WHERE id = {call.UserId}");
        return call.Acknowledge();
    }

    private static Reply TooManyFromHere(Call call) => Refuse.TooOften(
        $"{call.Registrations.Turns} players or devices have registered from this address within " +
        $"{call.Registrations.Window.TotalMinutes:0} minutes. Wait a while, then try again.");

    /// <summary>
    /// Both times are the present, so a new player's idle time counts from zero.
    /// </summary>
    private static ulong AddUser(Call call) =>
        call.Db.One($"INSERT INTO users (idle_since, created_at) VALUES ({call.Now}, {call.Now}) RETURNING id").Id;

    private static Reply AddDevice(Call call, ulong userId, bool isNew)
    {
        var password = Secrets.Issue();
        // The row gets only the hash of the password. A device joining an account that has a save
        // starts with must_load set, which CloudSaves.State reports and CloudSaves.Load clears; a
        // new account has no save, so its device starts without it.
        call.Db.Execute($"""
            INSERT INTO devices (user_id, password_hash, must_load)
            VALUES ({userId}, {Secrets.Hash(password)}, EXISTS (SELECT 1 FROM saves WHERE user_id = {userId}))
            """);
        return call.Answer(new TitleUsersRegisterResponse
        {
            UserId = userId,
            Password = password,
            GroupName = Group,
            NewUser = isNew,
        });
    }
}
