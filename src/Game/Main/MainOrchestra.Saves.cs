using System.Runtime.Serialization;
using Vorlane.SaveData;
using Vorlane.UI;

namespace Vorlane;

// A save that cannot be read stops the start, before a script can play on, and write over, half of it.
public sealed partial class MainOrchestra
{
    private async Task CheckSaves()
    {
        var isCopyTried = false;
        while (true)
        {
            try
            {
                LocalDB.VerifyAll();
                return;
            }
            catch (DamagedSaveException damage) when (!isCopyTried && CloudCopyTime() is { HasValue: true } saved)
            {
                isCopyTried = true;
                Log.ReleaseWarning($"The save cannot be read, and the server holds a copy. {damage.Message}");
                if (!await OfferCloudCopy(saved.Value).WaitAsync(sceneEnded.Token)) throw;
                if (await TakeCloudCopy()) continue;
            }
            catch (DamagedSaveException damage)
            {
                Log.ReleaseWarning($"The save cannot be read, and the server holds no copy to take. {damage.Message}");
            }

            // Nothing else could mend it: the player may put the files back, or give them up for a new game.
            if (await AsksToStartAnew().WaitAsync(sceneEnded.Token))
            {
                var folder = LocalDB.SetAsideGroup();
                Log.ReleaseWarning($"The damaged save was moved to {folder}, and the game starts anew.");
                await TellSetAside(folder).WaitAsync(sceneEnded.Token);
            }
        }
    }

    /// <returns>False when the server's copy is damaged too: then nothing has been moved.</returns>
    private async Task<bool> TakeCloudCopy()
    {
        // Fetched before anything is moved, so that a copy that cannot be had or is damaged leaves the files in place.
        var client = QelServerDivave.Instance.GetClient()
            ?? throw QelServerDivave.Report("QelServer client is not initialized", APIError.NotInitialized);
        var pack = await client.TitleUserSavedataLoad(sceneEnded.Token).WaitAsync(sceneEnded.Token);
        if (pack.IsError) throw QelServerDivave.Report("The server's copy of the save could not be fetched.", pack.Error);

        try
        {
            var folder = LocalDB.CloudReplaceData(pack.Value);
            Log.ReleaseWarning($"The damaged save was moved to {folder}, and the server's copy taken.");
            return true;
        }
        catch (Exception damage) when (damage is InvalidDataException or SerializationException)
        {
            Log.ReleaseWarning($"The server's copy of the save is damaged too. {damage.Message}");
            return false;
        }
    }

    private static Option<DateTime> CloudCopyTime() =>
        IMCache.Get<TitleUserSavedatasResponse>().Map(state => state.LastSavedAt) is { HasValue: true } saved
            && saved.Value != default
            ? saved
            : Option.None;

    /// <returns>Whether the player takes the copy.</returns>
    private static async Task<bool> OfferCloudCopy(DateTime saved)
    {
        await Frames.Until(() => !MessagePopup.Showing); // such as the one that says the server's copy is damaged
        bool? taken = null;
        var message = ErrorMessage.Format("SAVE_OFFER_MSG", Age(Clock.UtcNow - saved), Runtime.Current.Platform.DataFolder);
        MessagePopup.Show(
            Localized("SAVE_DAMAGED_TITLE"),
            message,
            Localized("SAVE_OFFER_TAKE"),
            () => taken = true,
            Localized("SAVE_OFFER_LATER"),
            () => taken = false);
        await Frames.Until(() => taken.HasValue);
        return taken!.Value;
    }

    /// <returns>Whether the player gives up the save here; if not, he has put its files back, and it is read again.</returns>
    private static async Task<bool> AsksToStartAnew()
    {
        await Frames.Until(() => !MessagePopup.Showing);
        bool? anew = null;
        MessagePopup.Show(
            Localized("SAVE_DAMAGED_TITLE"),
            ErrorMessage.Format("SAVE_NO_COPY_MSG", Runtime.Current.Platform.DataFolder),
            Localized("TRY_AGAIN"),
            () => anew = false,
            Localized("START_ANEW"),
            () => anew = true);
        await Frames.Until(() => anew.HasValue && !MessagePopup.Showing);
        return anew!.Value;
    }

    private static async Task TellSetAside(string folder)
    {
        var message = ErrorMessage.Format("SAVE_SET_ASIDE_MSG", folder);
        MessagePopup.Show(Localized("SAVES_SET_ASIDE_TITLE"), message, Localized("OK"), okCallback: null);
        await Frames.Until(() => !MessagePopup.Showing);
    }

    private static string Age(TimeSpan age) => age.TotalDays >= 1
        ? ErrorMessage.Format("SAVE_AGE_DAYS", (int)age.TotalDays)
        : age.TotalHours >= 1
            ? ErrorMessage.Format("SAVE_AGE_HOURS", (int)age.TotalHours, age.Minutes)
            : ErrorMessage.Format("SAVE_AGE_MINUTES", Math.Max(1, (int)age.TotalMinutes));
}
