using System.Globalization;
using Vorlane.SaveData;

namespace Vorlane;

/// <summary>What the player is told when the game cannot go on.</summary>
internal readonly record struct ErrorMessage(int Code, ErrorMessage.Cause Kind = ErrorMessage.Cause.Backend)
{
    private const string ProbeFile = "room.probe";
    private const int ProbeBytes = 256 << 10;

    /// <summary>What the failure stems from, which decides what the player can do about it.</summary>
    public enum Cause
    {
        Backend,
        DamagedSave,
        DiskFull,
    }

    public string Title => Kind switch
    {
        Cause.DamagedSave => Localized("SAVE_DAMAGED_TITLE"),
        Cause.DiskFull => Localized("DISK_FULL_TITLE"),
        _ => FormattableString.Invariant($"Error: {Code}"),
    };

    public string Text => Kind switch
    {
        Cause.DamagedSave => Format("SAVE_DAMAGED_MSG", Runtime.Current.Platform.DataFolder),
        Cause.DiskFull => Localized("DISK_FULL_START_MSG"),
        _ => Localized("NETWORK_ERROR"),
    };

    /// <summary>With the backend's code, if that is where the failure began.</summary>
    public static ErrorMessage For(Exception failure)
    {
        if (DamagedSaveException.IsCause(failure)) return new(APIError.UnknownErrorCode, Cause.DamagedSave);
        if (LocalDB.IsDiskFull(failure)) return new(APIError.UnknownErrorCode, Cause.DiskFull);

        return For(new APIError(failure.GetBaseException() is CadenzoException { ErrorCode: not 0 } cause
            ? cause.ErrorCode
            : APIError.UnknownErrorCode));
    }

    /// <summary>
    /// For a request that failed for good. The backend inside the game keeps its database in the data folder, so a
    /// disk without room there stops it too, and more often than not before the game's own saves notice.
    /// </summary>
    public static ErrorMessage For(APIError error) =>
        new(error.Code, DataFolderIsFull() ? Cause.DiskFull : Cause.Backend);

    internal static string Format(string label, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Localized(label), values);

    /// <summary>Whether the disk of the data folder refuses a write of a few of the backend's pages.</summary>
    private static bool DataFolderIsFull()
    {
        var probe = Path.Combine(Runtime.Current.Platform.DataFolder, ProbeFile);
        try
        {
            Disk.Current.Write(probe, new byte[ProbeBytes]);
            Disk.Current.Flush([probe]);
            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return LocalDB.IsDiskFull(failure);
        }
        finally
        {
            if (File.Exists(probe)) File.Delete(probe);
        }
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
