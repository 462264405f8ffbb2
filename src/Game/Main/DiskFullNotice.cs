using Vorlane.UI;

namespace Vorlane;

/// <summary>Tells the player, over whatever is on screen, that the disk has filled and what becomes of his progress.</summary>
internal static class DiskFullNotice
{
    public static void Watch() => LocalDB.DiskFull = _ => ShowWhenFree().Forget();

    // One box at a time: the notice waits for one that is up, and is dropped if the changes are written meanwhile.
    private static async Task ShowWhenFree()
    {
        await Frames.Until(() => !MessagePopup.Showing);
        if (!LocalDB.HasUnsaved) return;

        MessagePopup.Show(Localized("DISK_FULL_TITLE"), Localized("DISK_FULL_MSG"), Localized("OK"), okCallback: null);
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
