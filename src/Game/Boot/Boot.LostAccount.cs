using Plenk.Engine;
using Vorlane.SaveData;
using Vorlane.UI;

namespace Vorlane;

// The account is what lets the player back in to his game and to its copy on the server. It is never given up while
// saves remain, unless the player says so.
public sealed partial class Boot
{
    /// <summary>Whether an account is stored, once the player could put back the files it needs.</summary>
    /// <returns>False when none is stored, or the player chose to start anew; his files were then set aside.</returns>
    private async Task<bool> FindAccount()
    {
        var accountFile = Path.Combine(
            Runtime.Current.Platform.DataFolder, LocalDataSaver.GetFilePath(typeof(QelServerUserCredentials), ""));
        while (true)
        {
            var lostFile = accountFile;
            var isKeyRefused = false;
            try
            {
                if (LocalDB.ReadOnly<QelServerUserCredentials>().HasValue) return true;
                if (!LocalDB.HasSaves) return false;
            }
            catch (Exception failure) when (DamagedSaveException.IsCause(failure))
            {
                lostFile = (failure as DamagedSaveException)?.LostFile ?? accountFile;
                isKeyRefused = failure is DamagedSaveException { IsKeyRefused: true };
            }
            catch (Exception failure)
            {
                Log.ReleaseWarning($"The stored account cannot be read. {failure.Message}");
                return true; // the main scene's login reports it
            }

            Log.ReleaseWarning($"The account cannot be read; the player is asked what to do. Lost: {lostFile}");
            if (await AsksToStartAnew(lostFile, accountFile, isKeyRefused))
            {
                await KeepUnownedSaves(withDeviceRecords: true);
                return false;
            }
        }
    }

    /// <returns>False when the player will try again, having put back the file.</returns>
    private async Task<bool> AsksToStartAnew(string lostFile, string accountFile, bool isKeyRefused)
    {
        bool? anew = null;
        var label = isKeyRefused ? "DEVICE_KEY_WRONG_MSG"
            : Path.GetFileName(lostFile) == DeviceKey.FileName ? "DEVICE_KEY_LOST_MSG"
            : "ACCOUNT_FILE_LOST_MSG";
        MessagePopup.Show(
            Localized("SIGN_IN_LOST_TITLE"),
            ErrorMessage.Format(label, lostFile, accountFile),
            Localized("TRY_AGAIN"),
            () => anew = false,
            Localized("START_ANEW"),
            () => anew = true);
        await Frames.Until(() => anew.HasValue && !MessagePopup.Showing, DestroyToken);
        return anew!.Value;
    }
}
