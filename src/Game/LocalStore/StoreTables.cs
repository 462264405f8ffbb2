using Vorlane.SaveData;

namespace Vorlane;

/// <summary>The full name of every record type ever written, in order of first write; shared by all groups.</summary>
public sealed class ExistTable : LocalData, IMData
{
    public const int CurrentVersion = 1;

    public List<string> SavedTypes { get; set; } = [];

    public int Version() => CurrentVersion;
}

/// <summary>A group's integrity table: what each of its records must hash to, by full type name.</summary>
public sealed class MD5HashTable : LocalData, IMData
{
    public const int CurrentVersion = 1;

    public Dictionary<string, MD5HashData> Hashes { get; set; } = [];

    public int Version() => CurrentVersion;

    public void UpdateHash<T>(string hash, int version) => Hashes[typeof(T).FullName!] = new(hash, version);

    public Option<MD5HashData> GetHash<T>() =>
        Hashes.TryGetValue(typeof(T).FullName!, out var entry) ? Option.Some(entry) : Option.None;
}

/// <summary>A record's digest in lower-case hexadecimal, and the record's version when it was taken.</summary>
public record struct MD5HashData(string Hash, int Version);

/// <summary>The content of a cloud save: encoded records by full type name.</summary>
public sealed class CloudSaveData
{
    public Dictionary<string, byte[]?>? Data { get; set; }
}
