using System.Globalization;
using Vorlane.SaveData;

namespace Vorlane;

/// <summary>What the player is told when the game cannot go on.</summary>
internal readonly record struct ErrorMessage(int Code, ErrorMessage.Cause Kind = ErrorMessage.Cause.Backend)
{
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

        return new(failure.GetBaseException() is CadenzoException { ErrorCode: not 0 } cause
            ? cause.ErrorCode
            : APIError.UnknownErrorCode);
    }

    internal static string Format(string label, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Localized(label), values);

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
