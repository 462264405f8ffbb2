using System.Runtime.Serialization;

namespace Vorlane;

/// <summary>
/// Which records the server's copy of the save holds, as this device last sent or received it, so that no upload
/// replaces that copy with a pack that lacks some of them: a save here that has lost records must not take the backup
/// along. A new account has a copy of its own, so starting anew is never held back.
/// </summary>
internal static class CloudCopyRecords
{
    private const string KeyPrefix = "CloudCopyRecords/";

    /// <summary>Notes the pack that the server now holds, having sent or taken it.</summary>
    public static void Note(byte[]? pack)
    {
        if (Key() is not { } key) return;

        try
        {
            var held = string.Join('\n', LocalDB.CloudSaveRecords(pack ?? []));
            if (held == Preferences.GetString(key)) return; // most uploads change records, not which there are

            Preferences.SetString(key, held);
            Preferences.Save();
        }
        catch (Exception failure) when (failure is SerializationException or InvalidDataException)
        {
            // A copy that cannot be read cannot be lost either; what was noted before still holds back a smaller one.
        }
    }

    /// <summary>The records that the server's copy holds and the pack lacks.</summary>
    public static IReadOnlyList<string> MissingFrom(byte[]? pack)
    {
        if (Key() is not { } key || Preferences.GetString(key) is not { Length: > 0 } held) return [];

        try
        {
            return [.. LocalDB.CloudRecordsOf(held.Split('\n')).Except(LocalDB.CloudSaveRecords(pack ?? []))];
        }
        catch (Exception failure) when (failure is SerializationException or InvalidDataException)
        {
            return []; // not a pack of this game's: nothing to compare, and the server judges it
        }
    }

    private static string? Key() =>
        IMCache.GetRaw<TitleUserResponse>() is { Id: not 0 } user ? $"{KeyPrefix}{user.GroupName}/{user.Id}" : null;
}
