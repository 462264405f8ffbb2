using System.Buffers;
using System.IO.Compression;
using System.Runtime.Serialization;
using Vorlane.SaveData;

namespace Vorlane;

// The cloud save: one Brotli stream of a CloudSaveData.
public static partial class LocalDB
{
    private const int PackQuality = 1;
    private const int PackWindowBits = 22;

    /// <summary>Hundreds of times a real save; it keeps a few hostile bytes from unpacking into gigabytes.</summary>
    private const int MaxUnpackedBytes = 4 << 20;

    /// <summary>Packs the current group's cloud records as they are on disk.</summary>
    public static byte[] CloudSaveData()
    {
        var table = GetMD5HashTable(); // settles a write that was cut short
        var entries = new Dictionary<string, byte[]?>();

        // The integrity table names every record of the group too, should the list have lost some.
        foreach (var name in GetExistTable().SavedTypes.Union(table.Hashes.Keys))
        {
            if (FindOrReport(name, nameof(CloudSaveData)) is { Domain: Domain.UserCloud } stored)
                entries[name] = stored.Pack();
        }

        var pack = Compress(RecordCodec.Encode(new CloudSaveData { Data = entries }));
        CloudDataDirty = false;
        return pack;
    }

    /// <summary>Replaces the records that a pack holds: all of them or, after any failure, none.</summary>
    /// <exception cref="DamagedCloudSaveException">A record in the pack is damaged; nothing was written.</exception>
    /// <exception cref="SerializationException">The pack is damaged; nothing was written.</exception>
    /// <exception cref="InvalidDataException">The pack does not unpack.</exception>
    public static void CloudLoadData(byte[] data) => Load(Unpack(data));

    /// <summary>Sets the group's files aside and takes the pack's records in their place; a bad pack changes nothing.</summary>
    /// <returns>The folder that holds the group's old files.</returns>
    public static string CloudReplaceData(byte[] data)
    {
        var records = Unpack(data);
        var folder = SetAsideGroup();
        Load(records);
        return folder;
    }

    /// <summary>The names of the cloud records that a pack holds, of the types that this game knows.</summary>
    /// <exception cref="SerializationException">The pack is damaged.</exception>
    /// <exception cref="InvalidDataException">The pack does not unpack.</exception>
    public static IReadOnlyList<string> CloudSaveRecords(byte[] data) =>
        [.. Unpack(data, reportUnknown: false).Select(record => record.Stored.Name)];

    /// <summary>Of the named records, those that this game stores in the cloud save.</summary>
    public static IEnumerable<string> CloudRecordsOf(IEnumerable<string> names) =>
        names.Where(name => StoredType.Find(name) is { Domain: Domain.UserCloud });

    private static List<EncodedRecord> Unpack(byte[] data, bool reportUnknown = true)
    {
        var entries = RecordCodec.Decode<CloudSaveData>(Decompress(data))?.Data
            ?? throw new SerializationException("The cloud save holds no records.");

        var records = new List<EncodedRecord>();
        foreach (var (name, bytes) in entries)
        {
            try
            {
                var type = reportUnknown ? FindOrReport(name, nameof(CloudLoadData)) : StoredType.Find(name);
                if (type is { Domain: Domain.UserCloud } stored
                    && stored.Unpack(bytes ?? []) is { } record)
                    records.Add(record);
            }
            catch (SerializationException error)
            {
                throw new DamagedCloudSaveException($"The cloud save's {name} is damaged. {error.Message}", error);
            }
        }

        return records;
    }

    private static void Load(List<EncodedRecord> records)
    {
        if (records.Count > 0) Commit(records);
        foreach (var record in records) record.Stored.DropCached();
    }

    private static byte[] Compress(byte[] plain)
    {
        var pack = new byte[BrotliEncoder.GetMaxCompressedLength(plain.Length)];
        return BrotliEncoder.TryCompress(plain, pack, out var length, PackQuality, PackWindowBits)
            ? pack[..length]
            : throw new InvalidOperationException("Couldn't compress the cloud save.");
    }

    // Not BrotliStream, which takes an empty or cut stream for a complete one. The room for the largest pack is
    // borrowed: every upload unpacks the pack that it sends, to compare it with the server's copy.
    private static byte[] Decompress(byte[] pack)
    {
        using var decoder = new BrotliDecoder();
        var plain = ArrayPool<byte>.Shared.Rent(MaxUnpackedBytes);
        try
        {
            return decoder.Decompress(pack, plain.AsSpan(0, MaxUnpackedBytes), out _, out var length)
                == OperationStatus.Done
                    ? plain[..length]
                    : throw new InvalidDataException("The cloud save is empty, cut short, damaged or too large.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }
}
