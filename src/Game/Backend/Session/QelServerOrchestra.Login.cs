using System.Globalization;
using Vorlane.SaveData;
using Vorlane.UI;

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
        var lost = false;
        try
        {
            await Router.Global.Publish(account.ToLoginRequest(connection.TitleSecret()));
        }
        catch (Exception failure) when (QelServerDivave.IsAccountLostHere(failure))
        {
            account = await ReplaceLostAccount(credentials, connection);
            await Router.Global.Publish(account.ToLoginRequest(connection.TitleSecret()));
            await Router.Global.Publish(new SetPlayerNameCmd(Boot.DrawName(name => !PlayerText.IsProfane(name))));
            lost = true;
        }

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
        if (lost) TellAccountLost();
    }

    /// <summary>
    /// Gives the save on this computer a new account, in the place of the one that the backend inside this game has
    /// lost. Its group is that of every account there, so the save's files stay the ones in use.
    /// </summary>
    private static async Task<CredentialData> ReplaceLostAccount(
        QelServerUserCredentials credentials, ConnectionInfo connection)
    {
        Log.ReleaseWarning(
            $"The local backend no longer knows user {credentials.LastCredentials?.UserId}: its database was lost or " +
            "damaged. The save on this computer goes on under a new account.");
        var session = QelServerDivave.Instance;
        var request = new TitleUsersRegisterRequest { TitleId = connection.TitleId(), Os = (int)OsType.Android };
        var registered = await session.GetClient()!.Register(request, session.DestroyToken);
        if (registered.IsError) throw QelServerDivave.Report("No new account could be made.", registered.Error);

        var group = registered.Value.GroupName ?? "";
        var account = new CredentialData { UserId = registered.Value.UserId, Password = registered.Value.Password };
        credentials.GroupCredentials ??= [];
        credentials.GroupCredentials[group] = account;
        credentials.LastGroup = group;
        QelServerUserCredentials.Write(credentials);
        IMCache.Set(registered.Value);
        LocalDB.CloudDataDirty = true; // the backend's copy went with the account: the next upload makes it again
        return account;
    }

    /// <summary>Says that the save here plays on only where it can be read; the start deals with one that cannot.</summary>
    private static void TellAccountLost()
    {
        var label = IsSaveReadable() ? "ACCOUNT_LOST_MSG" : "ACCOUNT_LOST_SAVE_DAMAGED_MSG";
        var text = string.Format(CultureInfo.InvariantCulture, Localized(label), Runtime.Current.Platform.DataFolder);
        MessagePopup.Show(Localized("ACCOUNT_LOST_TITLE"), text, Localized("OK"), okCallback: null);
    }

    private static bool IsSaveReadable()
    {
        try
        {
            LocalDB.VerifyAll();
            return true;
        }
        catch (DamagedSaveException)
        {
            return false;
        }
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
