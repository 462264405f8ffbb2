namespace Vorlane;

public sealed partial class QelServerOrchestra
{
    /// <summary>
    /// Names the user whose cloud save has been asked for and is not stored yet. The backend counts a save as loaded
    /// once it is sent, so after a failed download this device would otherwise start empty and upload that over it.
    /// </summary>
    private const string OwedCloudSaveKey = "OwedCloudSave";

    /// <summary>Fails with the first step that does, after an <see cref="ErrorResponseCmd"/>.</summary>
    public async Task On(LoginSequenceCmd cmd)
    {
        var connection = IMCache.Get<ConnectionInfo>().ToNullable()
            ?? throw NotInitialized("ConnectionInfo is not set");

        var stored = LocalDB.ReadOnly<QelServerUserCredentials>();
        if (stored.HasValue) QelServerClient.BaseUrl = stored.Value.Server ?? "";
        var credentials = stored.HasValue ? stored.Value : await Register(cmd, connection);

        // Registering again would be the way out, but would abandon whatever accounts the record does hold.
        var account = credentials.LastCredentials ?? throw NotInitialized("No credentials for the last group");
        await Router.Global.Publish(account.ToLoginRequest(connection.TitleSecret()));

        await Frames.Next();
        IMCache.Get<TitleUsersLoginResponse>().Match(login =>
        {
            IMCache.Set(login.Title);
            IMCache.Set(login.TitleUser);
        });

        await Router.Global.Publish(new TitleUserSavedataStateRequest());
        var user = $"{credentials.LastGroup}/{account.UserId}";
        if (IMCache.GetRaw<TitleUserSavedatasResponse>().Dirty || Preferences.GetString(OwedCloudSaveKey) == user)
        {
            Preferences.SetString(OwedCloudSaveKey, user);
            Preferences.Save();
            await Router.Global.Publish(new TitleUserSavedataLoadRequest());
        }

        await Router.Global.Publish(new TimeCurrentTimeRequest());
    }

    private static async Task<QelServerUserCredentials> Register(LoginSequenceCmd cmd, ConnectionInfo connection)
    {
        await Router.Global.Publish(new FindClosestServer());

        const int os = (int)OsType.Android;
        if (cmd.Provider.HasValue)
        {
            await Router.Global.Publish(new TitleUsersRegisterWithExternalAccountRequest
            {
                TitleId = connection.TitleId(),
                Os = os,
                Provider = cmd.Provider.Value,
                Token = cmd.Token.UnwrapOrDefault(),
            });
        }
        else
        {
            await Router.Global.Publish(new TitleUsersRegisterRequest { TitleId = connection.TitleId(), Os = os });
        }

        return LocalDB.ReadOnly<QelServerUserCredentials>().UnwrapOrDefault()
            ?? throw NotInitialized("Failed to register user");
    }

    private static CadenzoException NotInitialized(string reason) =>
        QelServerDivave.Report(reason, APIError.NotInitialized);
}
