using System.Runtime.Serialization;
using Vorlane.SaveData;

namespace Vorlane;

// The list of stored types, from which the wipe and the cloud save learn what there is.
public static partial class LocalDB
{
    private static ExistTable GetExistTable()
    {
        if (IMCache.GetRaw<ExistTable>() is { } cached) return cached;

        var table = LoadExistTable() ?? RebuildExistTable();
        IMCache.Set(table);
        return table;
    }

    /// <summary>Null when the file is gone or damaged.</summary>
    private static ExistTable? LoadExistTable()
    {
        try
        {
            var table = TypePrefs.GetDataLoose<ExistTable>();
            return table?.SavedTypes?.All(name => name is not null) == true ? table : null;
        }
        catch (SerializationException)
        {
            return null;
        }
    }

    // A list that is gone is rebuilt too: taken for a new one, it would leave records out of the wipe and the cloud save.
    private static ExistTable RebuildExistTable()
    {
        var files = RecordFile.All();
        if (files.Count == 0) return new();

        Log.ReleaseWarning("The list of stored types is missing or damaged; rebuilding it from the record files.");
        var names =
            from stored in StoredType.All
            where stored.Type.IsDefined(typeof(DBMetadata), inherit: false)
            let digest = Md5Util.Calculate(stored.Type.Name)
            where files.Any(file => file.Name.Contains(digest))
            select stored.Name;
        var table = new ExistTable { SavedTypes = [.. names] };
        TypePrefs.SetDataLoose(table);
        return table;
    }

    private static void SaveExist(StoredType stored)
    {
        var names = GetExistTable().SavedTypes;
        if (!names.Contains(stored.Name)) SaveExistTable([.. names, stored.Name]);
    }

    private static void DeleteExist(StoredType stored)
    {
        var names = GetExistTable().SavedTypes;
        if (names.Contains(stored.Name)) SaveExistTable([.. names.Where(name => name != stored.Name)]);
    }

    private static void SaveExistTable(List<string> names)
    {
        var table = new ExistTable { SavedTypes = names };
        TypePrefs.SetDataLoose(table);
        IMCache.Set(table);
    }
}
