using Vorlane.SaveData;
using Vorlane.UI;

namespace Vorlane;

// A save that cannot be read stops the start, before a script can play on, and write over, half of it.
public sealed partial class MainOrchestra
{
    private async Task CheckSaves()
    {
        try
        {
            LocalDB.VerifyAll();
            return;
        }
        catch (DamagedSaveException damage) when (CloudCopyTime() is { HasValue: true } saved)
        {
            Log.ReleaseWarning($"The save cannot be read, and the server holds a copy. {damage.Message}");
            if (!await OfferCloudCopy(saved.Value).WaitAsync(sceneEnded.Token)) throw;
        }

        // Fetched before anything is moved, so that a copy that cannot be had or is damaged leaves the files in place.
        var client = QelServerDivave.Instance.GetClient()
            ?? throw QelServerDivave.Report("QelServer client is not initialized", APIError.NotInitialized);
        var pack = await client.TitleUserSavedataLoad(sceneEnded.Token).WaitAsync(sceneEnded.Token);
        if (pack.IsError) throw QelServerDivave.Report("The server's copy of the save could not be fetched.", pack.Error);

        string folder;
        try
        {
            folder = LocalDB.CloudReplaceData(pack.Value);
        }
        catch (InvalidDataException damage)
        {
            // Nothing has been moved, and the player is told as if there were no copy: there is none to take.
            throw new DamagedSaveException($"The server's copy of the save is damaged too. {damage.Message}", damage);
        }

        Log.ReleaseWarning($"The damaged save was moved to {folder}, and the server's copy taken.");
        LocalDB.VerifyAll();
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

    private static string Age(TimeSpan age) => age.TotalDays >= 1
        ? ErrorMessage.Format("SAVE_AGE_DAYS", (int)age.TotalDays)
        : age.TotalHours >= 1
            ? ErrorMessage.Format("SAVE_AGE_HOURS", (int)age.TotalHours, age.Minutes)
            : ErrorMessage.Format("SAVE_AGE_MINUTES", Math.Max(1, (int)age.TotalMinutes));
}
