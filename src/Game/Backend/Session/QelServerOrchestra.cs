using System.Runtime.Serialization;
using Vorlane.SaveData;
using Vorlane.UI;

namespace Vorlane;

/// <summary>Keeps the backend's answers where the game reads them, and runs the commands that take several.</summary>
public sealed partial class QelServerOrchestra : Orchestra
{
    // Nothing else wakes the melody that sends the requests.
    public QelServerOrchestra() => _ = QelServerDivave.Instance;

    /// <summary>Forgets the session. The masters stay: they are the same for every player.</summary>
    public static void ClearAllCache()
    {
        IMCache.None<ConnectionInfo>();
        IMCache.None<TimeCurrentTimeResponse>();
        IMCache.None<CurrentTimeCache>();
        IMCache.None<TitleUsersRegisterResponse>();
        IMCache.None<TitleUsersLoginResponse>();
        IMCache.None<TitleUserSavedatasResponse>();
        IMCache.None<TitleResponse>();
        IMCache.None<TitleUserResponse>();
    }

    public void On(ConnectionInfo info) => IMCache.Set(info);

    public void On(TitleUsersLoginResponse response) => IMCache.Set(response);

    public void On(TitleUsersModelResponse response) => IMCache.Set(response.TitleUser);

    public void On(TitleUserSavedatasResponse response) => IMCache.Set(response);

    public void On(TitleUserSavedataLoadResponse response)
    {
        try
        {
            LocalDB.CloudLoadData(response.Data);
        }
        catch (Exception refusal) when (refusal is SerializationException or InvalidDataException)
        {
            // Whether the pack does not unpack or a record in it is damaged, it comes the same at every try: failing
            // the request would stop every start. It stays owed, and so is asked for again until this device has
            // uploaded its own save.
            KeepSaveOverDamagedCopy(refusal.Message);
            return;
        }

        Preferences.DeleteKey(OwedCloudSaveKey); // not before: a save that was not stored is still owed
    }

    public void On(TimeCurrentTimeResponse response)
    {
        IMCache.Set(response);
        IMCache.Set(new CurrentTimeCache((float)Time.RealNow));
    }

    public void On(TitleMastersResponse response)
    {
        IMCache.Set(response);
        IMCache.Set(response.TitleStamina);
        IMCache.Set(response.TitleLoginBonus);
        IMCache.Set(response.TitlePaidPoint);
        IMCache.Set(response.TitleScore);
    }

    /// <exception cref="ArgumentException">The group has an account already, which stays.</exception>
    public void On(TitleUsersRegisterResponse response)
    {
        var group = response.GroupName ?? "";
        var credentials = QelServerUserCredentials.ReadOnly();
        credentials.GroupCredentials ??= [];
        credentials.GroupCredentials.Add(group, new() { UserId = response.UserId, Password = response.Password });
        credentials.LastGroup = group;
        credentials.Server = QelServerClient.BaseUrl; // in the same write: an account is useless without its region
        QelServerUserCredentials.Write(credentials);
        IMCache.Set(response);
    }

    public async Task On(TitleMastersCachedRequest _)
    {
        if (!IMCache.Has<TitleMastersResponse>()) await Router.Global.Publish(new TitleMastersRequest());
    }

    public async Task On(CloudSavedataSaveRequest _)
    {
        var pack = LocalDB.CloudSaveData();
        var uploaded = false;
        try
        {
            await Router.Global.Publish(new TitleUserSavedatasUploadRequest { Data = pack });
            uploaded = QelServerDivave.Instance.GetClient() is not null; // without one, nothing is sent or thrown
        }
        finally
        {
            if (!uploaded) LocalDB.CloudDataDirty = true; // packing cleared it
        }
    }

    /// <summary>Plays on with the save on this computer, once the player has been told why.</summary>
    internal static void KeepSaveOverDamagedCopy(string reason)
    {
        Log.ReleaseError($"The server's copy of the save is damaged; the one on this device is kept. {reason}");
        MessagePopup.Show(Localized("SAVE_DAMAGED_TITLE"), Localized("CLOUD_DAMAGED_MSG"), Localized("OK"), null);
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
