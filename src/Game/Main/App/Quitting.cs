using Tovik;
using Vorlane.UI;

namespace Vorlane;

/// <summary>
/// The player's quit: at once, unless a full disk still refuses changes. Those would end with the process, so the
/// player is asked first to free some space and try again, or to quit without them.
/// </summary>
public static class Quitting
{
    private static bool asking;

    /// <summary>Asks the game to quit; it has agreed when the runtime's exit request is set.</summary>
    public static void Request()
    {
        if (asking || Runtime.Current.ExitRequest != ExitRequest.None) return;

        if (WriteAll()) Runtime.Current.ExitRequest = ExitRequest.Quit;
        else AskUntilSaved().Forget();
    }

    /// <returns>Whether nothing waits for room on the disk.</returns>
    private static bool WriteAll()
    {
        // The scripts gather their changes for a second or more, and write them only when told.
        if (!TsManager.IsInstanceNull && TsManager.Instance.Env is { } scripts)
            scripts.Load<Action>("rules/records", "save")?.Invoke();
        LocalDBDelayedWriter.Flush();
        return !LocalDB.HasUnsaved;
    }

    private static async Task AskUntilSaved()
    {
        asking = true;
        try
        {
            while (true)
            {
                await Frames.Until(() => !MessagePopup.Showing); // such as the one that said that the disk had filled
                if (WriteAll()) break; // room was made meanwhile, or the player has made it and tries again

                bool? answer = null;
                MessagePopup.Show(
                    Localized("DISK_FULL_TITLE"),
                    Localized("QUIT_UNSAVED_MSG"),
                    Localized("TRY_AGAIN"),
                    () => answer = true,
                    Localized("QUIT_UNSAVED"),
                    () => answer = false);
                await Frames.Until(() => answer.HasValue || !MessagePopup.Showing); // a change of scene takes it away
                if (answer == false) break;
            }

            if (LocalDB.HasUnsaved) Log.ReleaseWarning("The player quits without the changes that the full disk refused.");
            Runtime.Current.ExitRequest = ExitRequest.Quit;
        }
        finally
        {
            asking = false;
        }
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
