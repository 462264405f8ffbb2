using Vorlane.SaveData;

namespace Vorlane;

// Files that the game can no longer use are moved, never deleted: the player or a developer may yet mend them.
public static partial class LocalDB
{
    /// <summary>Moves the current group's files where nothing reads them; the group then reads as new.</summary>
    /// <returns>The folder that holds them now.</returns>
    public static string SetAsideGroup()
    {
        LocalDBDelayedWriter.Discard();
        var folder = RecordFile.SetAside([.. RecordFile.OfGroup(LocalDataSaver.CurrentGroup)]);
        IMCache.None<MD5HashTable>();
        foreach (var stored in StoredType.All.Where(stored => stored.Domain != Domain.Global)) stored.DropCached();
        return folder;
    }

    /// <summary>Whether records of an account group are stored, of any group.</summary>
    public static bool HasSaves => RecordFile.All().Any(file => !file.IsLoose);

    /// <summary>Moves every record file aside, if there are records of a group to keep, or any at all.</summary>
    /// <returns>The folder that holds them now; none when there was nothing to keep.</returns>
    public static Option<string> SetAsideAll(bool withDeviceRecords = false)
    {
        var files = RecordFile.All();
        if (files.Count == 0 || (!withDeviceRecords && files.All(file => file.IsLoose))) return Option.None;

        LocalDBDelayedWriter.Discard();
        var folder = RecordFile.SetAside(files);
        IMCache.None<ExistTable>();
        IMCache.None<MD5HashTable>();
        return folder;
    }
}
