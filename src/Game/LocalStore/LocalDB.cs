using System.Reflection;
using Vorlane.SaveData;

namespace Vorlane;

/// <summary>The local record store: at most one stored record of each type, in that type's domain.</summary>
public static partial class LocalDB
{
    /// <summary>What has been written within <see cref="WriteTogether"/>; null outside it.</summary>
    private static Dictionary<StoredType, EncodedRecord>? gathered;

    /// <summary>Whether a cloud record was written since the last cloud save was packed.</summary>
    public static bool CloudDataDirty { get; internal set; }

    /// <summary>Selects the account group of all later reads and writes.</summary>
    /// <exception cref="ArgumentException">The group's name could lead out of the data folder.</exception>
    public static void Identify(string? id, string? group) =>
        LocalDataSaver.CurrentGroup = string.IsNullOrEmpty(group) ? LocalDataSaver.DefaultGroup : group;

    /// <summary>The stored record, read from its file and checked against the integrity table.</summary>
    public static Option<T> ReadOnly<T>() where T : class, LocalData, new()
    {
        if (unsaved.Count > 0 && ReadUnsaved<T>() is { } waiting) return waiting;
        if (StoredType.Of<T>().Domain == Domain.Global) return TypePrefs.GetDataLoose<T>();

        var table = FindMD5HashTable();
        var record = TypePrefs.GetData<T>();
        if (record is not null) VerifyMD5Hash(record, table);
        else if (table?.Hashes.ContainsKey(typeof(T).FullName!) == true)
            throw new DamagedSaveException("The file of a stored record is gone: " + typeof(T).FullName);
        return record;
    }

    public static T ReadOnlyDefault<T>() where T : class, LocalData, new() => ReadOnlyDefault(static () => new T());

    public static T ReadOnlyDefault<T>(Func<T> defaultValueFunc) where T : class, LocalData, new() =>
        ReadOnly<T>().UnwrapOrElse(defaultValueFunc);

    public static Option<T> ReadOnlyCached<T>() where T : class, LocalData, IMData, new()
    {
        if (!IMCache.Has<T>()) IMCache.Set(ReadOnly<T>().Value);
        return IMCache.Get<T>();
    }

    public static T ReadOnlyDefaultCached<T>() where T : class, LocalData, IMData, new() =>
        ReadOnlyDefaultCached(static () => new T());

    public static T ReadOnlyDefaultCached<T>(Func<T> defaultValueFunc) where T : class, LocalData, IMData, new()
    {
        if (!IMCache.Has<T>()) IMCache.Set(ReadOnlyDefault(defaultValueFunc));
        return IMCache.Get<T>().Value;
    }

    /// <exception cref="InvalidOperationException">The disk refused; the old record still reads.</exception>
    public static void Write<T>(T data) where T : class, LocalData, new()
    {
        ArgumentNullException.ThrowIfNull(data);
        var stored = StoredType.Of<T>();
        if (stored.Domain == Domain.Global)
        {
            StoreLoose(EncodedRecord.Of(data));
        }
        else if (gathered is not null)
        {
            gathered[stored] = EncodedRecord.Of(data);
        }
        else
        {
            Commit([EncodedRecord.Of(data)]);
        }
    }

    /// <summary>Stores the group's records that the action writes in one step, at its end: all or none.</summary>
    public static void WriteTogether(Action write)
    {
        if (gathered is not null) throw new InvalidOperationException("Records are being gathered already.");

        var records = gathered = [];
        try
        {
            write();
        }
        finally
        {
            gathered = null;
        }

        if (records.Count > 0) Commit([.. records.Values]);
    }

    public static void WriteCached<T>(T data) where T : class, LocalData, IMData, new()
    {
        Cache(data);
        Write(data);
    }

    /// <summary>Caches the record now and leaves its file to <see cref="LocalDBDelayedWriter"/>.</summary>
    public static void WriteDelayed<T>(T data) where T : class, LocalData, IMData, new()
    {
        Cache(data);
        LocalDBDelayedWriter.Instance.Write<T>();
    }

    public static void Delete<T>() where T : class, LocalData, new()
    {
        var stored = StoredType.Of<T>();
        unsaved.Remove(stored);
        if (stored.Domain == Domain.Global)
        {
            TypePrefs.DeleteDataLoose<T>();
        }
        else
        {
            // A file that the table lists and that is gone is damage. So the file first becomes a side file, which
            // is put back should the process die before the table drops it, and is deleted after.
            var table = GetMD5HashTable();
            var file = RecordFile.Of(typeof(T), LocalDataSaver.CurrentGroup);
            file.Withdraw();
            if (table.Hashes.Remove(stored.Name)) SaveMD5HashTable(table);
            file.DiscardStaged();
        }

        stored.DropCached();
        DeleteExist(stored);
    }

    public static void DeleteCached<T>() where T : class, LocalData, IMData, new()
    {
        IMCache.None<T>();
        Delete<T>();
    }

    /// <summary>Deletes every listed record of the current group and of the device, then the list.</summary>
    public static void DeleteAllData()
    {
        LocalDBDelayedWriter.Discard();
        unsaved.Clear();
        foreach (var name in GetExistTable().SavedTypes.ToArray()) FindOrReport(name, nameof(DeleteAllData))?.Delete();

        IMCache.None<ExistTable>();
        TypePrefs.DeleteDataLoose<ExistTable>();
        CloudDataDirty = false;
    }

    /// <summary>Deletes the record files of every group.</summary>
    public static void Nuke()
    {
        LocalDBDelayedWriter.Discard();
        unsaved.Clear();
        IMCache.None<ExistTable>();
        IMCache.None<MD5HashTable>();
        LocalDataSaver.DeleteAllLdsFiles();
    }

    public static Option<float> GetMetadataWriteDelay<T>() where T : LocalData => GetMetaData<T>().WriteDelay;

    internal static Domain GetDomain<T>() where T : LocalData => GetMetaData<T>().Domain;

    // What stayed cached would be taken for the next group's, and written over its files.
    /// <exception cref="InvalidOperationException">The disk is full, and changes of this group wait for it.</exception>
    internal static void LeaveGroup()
    {
        LocalDBDelayedWriter.Flush();
        if (HasUnsaved) throw StillUnsaved();
        LocalDBDelayedWriter.Discard();
        foreach (var stored in StoredType.All.Where(stored => stored.Domain != Domain.Global)) stored.DropCached();
    }

    private static void Cache<T>(T data) where T : class, LocalData, IMData, new()
    {
        ArgumentNullException.ThrowIfNull(data);
        StoredType.Of<T>(); // known from here on, so that a change of group drops it
        IMCache.Set(data);
    }

    private static MetaData<T> GetMetaData<T>()
    {
        if (!IMCache.Has<MetaData<T>>())
        {
            var declared = typeof(T).GetCustomAttribute<DBMetadata>() ?? new(Domain.Default);
            IMCache.Set(new MetaData<T>(declared.Domain, declared.WriteDelay));
        }

        return IMCache.GetRaw<MetaData<T>>();
    }

    private static StoredType? FindOrReport(string name, string operation)
    {
        var stored = StoredType.Find(name);
        if (stored is null) Log.ReleaseError($"{operation} Type {name} not found.");
        return stored;
    }

    /// <summary>The <see cref="DBMetadata"/> of a record type, as kept in the cache.</summary>
    public readonly record struct MetaData<T>(Domain Domain, Option<float> WriteDelay) : IMData;

    /// <summary>The delayed writer's way to the file: a write that leaves the cache alone.</summary>
    internal static class InternalWriteAccessor
    {
        public static void Write<T>(T data) where T : class, LocalData, new() => LocalDB.Write(data);
    }
}
