using System.Reflection;
using Vorlane.SaveData;

namespace Vorlane;

/// <summary>The store's operations on a record type that is known only by name, as in the list and the pack.</summary>
internal abstract class StoredType(Type type)
{
    private static readonly Dictionary<string, StoredType> ByName = typeof(StoredType).Assembly.GetTypes()
        .Where(type => type is { IsClass: true, IsAbstract: false, IsGenericType: false }
            && type.IsAssignableTo(typeof(LocalData))
            && type.GetConstructor(Type.EmptyTypes) is not null)
        .Select(type => (StoredType)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(type))!)
        .ToDictionary(stored => stored.Name);

    private readonly MethodInfo? clearCacheSlot = type.IsAssignableTo(typeof(IMData))
        ? typeof(IMCache).GetMethod(nameof(IMCache.None))!.MakeGenericMethod(type)
        : null;

    public static IEnumerable<StoredType> All => [.. ByName.Values];

    public Type Type => type;

    public string Name => type.FullName!;

    public abstract LocalDB.Domain Domain { get; }

    public static StoredType? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Also makes a type from another assembly known by its name.</summary>
    public static StoredType Of<T>() where T : class, LocalData, new() =>
        Find(typeof(T).FullName!) ?? (ByName[typeof(T).FullName!] = new Typed<T>());

    public void DropCached() => clearCacheSlot?.Invoke(null, null);

    /// <summary>Reads the record, only to fail if that fails.</summary>
    public abstract void Verify();

    public abstract void Delete();

    /// <summary>The record in the current group's file, unchecked and encoded again.</summary>
    public abstract byte[] Pack();

    /// <summary>Null for bytes that say "no record".</summary>
    public abstract EncodedRecord? Unpack(byte[] bytes);

    /// <summary>Writes encoded bytes of the type to the file that all groups share.</summary>
    public abstract void StoreLoose(byte[] bytes);

    private sealed class Typed<T>() : StoredType(typeof(T)) where T : class, LocalData, new()
    {
        public override LocalDB.Domain Domain => LocalDB.GetDomain<T>();

        public override void Verify() => LocalDB.ReadOnly<T>();

        public override void Delete() => LocalDB.Delete<T>();

        public override byte[] Pack() => RecordCodec.Encode(TypePrefs.GetData<T>());

        public override void StoreLoose(byte[] bytes) => TypePrefs.SetDataLoose(RecordCodec.Decode<T>(bytes)!);

        public override EncodedRecord? Unpack(byte[] bytes) =>
            RecordCodec.DecodeChecked<T>(bytes) is { } record ? EncodedRecord.Of(record) : null;
    }
}

/// <summary>A record ready to be written.</summary>
internal sealed record EncodedRecord(StoredType Stored, byte[] Bytes, int Version)
{
    public RecordFile File => RecordFile.Of(Stored.Type, LocalDataSaver.CurrentGroup);

    public static EncodedRecord Of<T>(T record) where T : class, LocalData, new() =>
        new(StoredType.Of<T>(), RecordCodec.Encode(record), record.Version());
}
