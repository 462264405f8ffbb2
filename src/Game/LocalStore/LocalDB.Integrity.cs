using System.Runtime.Serialization;
using System.Security.Cryptography;
using Vorlane.SaveData;

namespace Vorlane;

// A record and its hash are in two files, and the process may die between any two steps. So records are first staged
// in side files, the rename of the new integrity table is the one step that commits them, and only then are they
// published. Whenever the table is read from disk, it decides what becomes of side files that were left behind.
public static partial class LocalDB
{
    /// <summary>Fails if any record of the current group that the type list or the integrity table names is damaged.</summary>
    /// <exception cref="DamagedSaveException">With the first failure as its cause.</exception>
    internal static void VerifyAll()
    {
        try
        {
            var hashed = FindMD5HashTable()?.Hashes.Keys.ToArray() ?? [];
            foreach (var name in GetExistTable().SavedTypes.Union(hashed).ToArray())
            {
                if (StoredType.Find(name) is { Domain: not Domain.Global } stored) stored.Verify();
            }
        }
        catch (SerializationException error)
        {
            throw new DamagedSaveException(error.Message, error);
        }
    }

    /// <summary>Writes records of the current group, with those that wait: all of them or, kept to try again, none.</summary>
    private static void Commit(IReadOnlyList<EncodedRecord> records)
    {
        records = WithUnsaved(records);
        if (records.Count == 0) return;

        try
        {
            CommitNow(records);
        }
        catch (InvalidOperationException error) when (IsDiskFull(error))
        {
            KeepUnsaved(records, error);
            return;
        }

        foreach (var record in records) unsaved.Remove(record.Stored);
    }

    private static void CommitNow(IReadOnlyList<EncodedRecord> records)
    {
        var table = GetMD5HashTable();
        foreach (var record in records)
        {
            SaveExist(record.Stored);
            record.File.Stage(record.Bytes);
        }

        foreach (var record in records)
            table.Hashes[record.Stored.Name] = new(CalculateMD5(record.Bytes), record.Version);

        // Every side file reaches the disk before the table's rename, the one step that commits them all.
        IMCache.None<MD5HashTable>(); // should the write fail, the file stays the truth
        var tableFile = LocalDataSaver.Stage(table);
        RecordFile.Flush([.. records.Select(record => record.File), tableFile]);
        tableFile.Publish();
        IMCache.Set(table);
        CloudDataDirty |= records.Any(record => record.Stored.Domain == Domain.UserCloud);

        try
        {
            RecordFile.FlushFolder(); // until then a power cut could take the commit back
            foreach (var record in records) record.File.Publish();
        }
        catch (InvalidOperationException error)
        {
            // The records are safe. The next use of the table tries again to publish them.
            IMCache.None<MD5HashTable>();
            Log.ReleaseError(error);
        }
    }

    private static void VerifyMD5Hash<T>(T record, MD5HashTable? table) where T : LocalData
    {
        if (table is null) throw new DamagedSaveException("MD5 hash not present for " + typeof(T).FullName);

        var hash = CalculateMD5(RecordCodec.Encode(record));
        if (table.GetHash<T>() is { HasValue: true, Value: var entry } && entry.Version == record.Version())
        {
            if (entry.Hash != hash)
                throw new DamagedSaveException("MD5 hash mismatch for type " + typeof(T).FullName);
        }
        else
        {
            table.UpdateHash<T>(hash, record.Version());
            SaveMD5HashTable(table);
        }
    }

    /// <summary>The current group's table, if it has one. Call this before touching any of the group's files.</summary>
    private static MD5HashTable? FindMD5HashTable()
    {
        if (IMCache.GetRaw<MD5HashTable>() is { } cached) return cached;

        var table = TypePrefs.GetData<MD5HashTable>();
        if (table is { Hashes: null }) table.Hashes = [];
        SettleSideFiles(table ?? new());
        IMCache.Set(table);
        return table;
    }

    /// <summary>The table to change. A damaged one gives way, or neither a wipe nor a cloud save could run.</summary>
    private static MD5HashTable GetMD5HashTable()
    {
        try
        {
            return FindMD5HashTable() ?? new();
        }
        catch (SerializationException error)
        {
            Log.ReleaseError($"Starting a new integrity table. {error.Message}");
            return new();
        }
    }

    private static void SaveMD5HashTable(MD5HashTable table)
    {
        IMCache.None<MD5HashTable>(); // should the write fail, the file stays the truth
        TypePrefs.SetData(table);
        IMCache.Set(table);
    }

    private static void SettleSideFiles(MD5HashTable table)
    {
        var group = LocalDataSaver.CurrentGroup;
        foreach (var file in RecordFile.Staged(group))
        {
            var hash = CalculateMD5(file.ReadStaged() ?? []);
            var isCommitted = table.Hashes.Any(entry => entry.Value.Hash == hash
                && LocalDataSaver.FileName(entry.Key.Split('.', '+')[^1], group) == file.Name);
            try
            {
                if (isCommitted) file.Publish();
                else file.DiscardStaged();
            }
            catch (Exception error) when (!isCommitted && error is IOException or UnauthorizedAccessException)
            {
                Log.ReleaseWarning(error.Message); // a leftover must not keep a read-only save from being read
            }
        }
    }

    private static string CalculateMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));
}
