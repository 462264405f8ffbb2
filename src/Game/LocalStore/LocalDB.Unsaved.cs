using Vorlane.SaveData;

namespace Vorlane;

// A full disk must cost the player nothing while the game runs: what it refuses is kept, read back in place of its file,
// sent along with every later write, and tried again until it is written.
public static partial class LocalDB
{
    private const int NoSpaceOnUnix = 28;
    private const int DiskFullOnWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullOnWindows = unchecked((int)0x80070027);

    /// <summary>The newest refused record of each type. The group cannot change while it holds any.</summary>
    private static readonly Dictionary<StoredType, EncodedRecord> unsaved = [];

    /// <summary>Told of the first write that a full disk refuses after all was written.</summary>
    public static Action<Exception>? DiskFull { get; set; }

    /// <summary>Whether changes wait for room on the disk.</summary>
    public static bool HasUnsaved => unsaved.Count > 0;

    /// <summary>Writes what a full disk refused, if there is room now.</summary>
    /// <returns>Whether everything is written.</returns>
    public static bool RetryUnsaved()
    {
        foreach (var record in unsaved.Values.Where(record => record.Stored.Domain == Domain.Global).ToArray())
            StoreLoose(record);
        if (unsaved.Values.Any(record => record.Stored.Domain != Domain.Global)) Commit([]);
        return unsaved.Count == 0;
    }

    /// <summary>Whether the failure, or what it stems from, is a disk without room.</summary>
    public static bool IsDiskFull(Exception failure)
    {
        for (Exception? error = failure; error is not null; error = error.InnerException)
        {
            if (error is IOException { HResult: NoSpaceOnUnix or DiskFullOnWindows or HandleDiskFullOnWindows })
                return true;
        }

        return false;
    }

    /// <summary>Forgets what waits, as the end of the process would.</summary>
    internal static void DropUnsaved() => unsaved.Clear();

    private static T? ReadUnsaved<T>() where T : class, LocalData, new() =>
        unsaved.TryGetValue(StoredType.Of<T>(), out var record) ? RecordCodec.Decode<T>(record.Bytes) : null;

    /// <summary>The records to write, after those of other types that wait.</summary>
    private static IReadOnlyList<EncodedRecord> WithUnsaved(IReadOnlyList<EncodedRecord> records) => unsaved.Count == 0
        ? records
        :
        [
            .. unsaved.Values.Where(waiting => waiting.Stored.Domain != Domain.Global
                && records.All(record => record.Stored != waiting.Stored)),
            .. records,
        ];

    private static void StoreLoose(EncodedRecord record)
    {
        try
        {
            SaveExist(record.Stored);
            record.Stored.StoreLoose(record.Bytes);
            unsaved.Remove(record.Stored);
        }
        catch (InvalidOperationException error) when (IsDiskFull(error))
        {
            KeepUnsaved([record], error);
        }
    }

    private static void KeepUnsaved(IReadOnlyList<EncodedRecord> records, Exception error)
    {
        var isFirst = unsaved.Count == 0;
        foreach (var record in records) unsaved[record.Stored] = record;
        if (!isFirst) return;

        Log.ReleaseError($"The disk is full; the changes are kept until they can be written. {error.Message}");
        DiskFull?.Invoke(error);
        LocalDBDelayedWriter.Instance.RetryUnsavedLater();
    }

    private static InvalidOperationException StillUnsaved() => new(
        "The changes of this account wait for room on the disk.",
        new IOException("No space left on device", NoSpaceOnUnix));
}
