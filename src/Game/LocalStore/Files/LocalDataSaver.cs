using System.Security.Cryptography;

namespace Vorlane.SaveData;

/// <summary>One file per record type: in the current group or, for the "loose" operations, shared by all.</summary>
public static class LocalDataSaver
{
    public const string SaveDataExtension = ".lds";
    internal const string DefaultGroup = "default";
    internal const string NoGroup = "";

    /// <summary>Changing it first saves what still waits for the old group, then drops that from the cache.</summary>
    public static string CurrentGroup
    {
        get;
        set
        {
            if (Checked(value) == field) return;

            LocalDB.LeaveGroup();
            field = value;
        }
    } = DefaultGroup;

    /// <summary>The name of a type's file within the data folder.</summary>
    public static string GetFilePath(Type type, string group) => FileName(type.Name, Checked(group));

    /// <returns>The record's encoded bytes.</returns>
    public static byte[] Save<T>(T data) where T : LocalData => Save(data, CurrentGroup);

    public static byte[] SaveLoose<T>(T data) where T : LocalData => Save(data, NoGroup);

    /// <summary>Null when there is no file. A file that cannot be read, decrypted or decoded is an error.</summary>
    public static T? Load<T>() where T : class, LocalData, new() => Load<T>(CurrentGroup);

    public static T? LoadLoose<T>() where T : class, LocalData, new() => Load<T>(NoGroup);

    /// <summary>Logs any failure and gives null.</summary>
    public static T? LoadNoError<T>() where T : class, LocalData, new() => LoadNoError<T>(CurrentGroup);

    public static T? LoadNoErrorLoose<T>() where T : class, LocalData, new() => LoadNoError<T>(NoGroup);

    public static void Delete<T>() where T : LocalData => RecordFile.Of(typeof(T), CurrentGroup).Delete();

    public static void DeleteLoose<T>() where T : LocalData => RecordFile.Of(typeof(T), NoGroup).Delete();

    /// <summary>Deletes the record files of every type and group.</summary>
    public static void DeleteAllLdsFiles()
    {
        foreach (var file in RecordFile.All()) file.Delete();
    }

    internal static string FileName(string simpleTypeName, string group) =>
        Md5Util.Calculate(simpleTypeName) + group + SaveDataExtension;

    internal static InvalidOperationException SaveFailure(Exception cause) => new("Couldn't save LocalData.", cause);

    internal static DamagedSaveException LoadFailure(Exception cause) => new("Couldn't load LocalData.", cause);

    // The name comes from the backend and becomes part of a path. A colon opens another stream of a file on Windows.
    private static string Checked(string group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.AsSpan().ContainsAny("/\\\0") || (OperatingSystem.IsWindows() && group.Contains(':'))
            ? throw new ArgumentException("A group name must not contain a path separator or NUL.", nameof(group))
            : group;
    }

    private static bool IsEncrypted(Type type) => type.IsDefined(typeof(EncryptedAtRestAttribute), inherit: true);

    /// <summary>Writes the record to its side file in the current group, to be flushed and published.</summary>
    internal static RecordFile Stage<T>(T data) where T : LocalData => Stage(data, CurrentGroup, out _);

    private static byte[] Save<T>(T data, string group)
    {
        var file = Stage(data, group, out var bytes);
        RecordFile.Flush([file]);
        file.Publish();
        return bytes;
    }

    private static RecordFile Stage<T>(T data, string group, out byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            bytes = RecordCodec.Encode(data);
            var file = RecordFile.Of(data.GetType(), group);
            file.Stage(IsEncrypted(data.GetType()) ? DeviceKey.Protect(bytes) : bytes);
            return file;
        }
        catch (CryptographicException error)
        {
            throw SaveFailure(error);
        }
    }

    private static T? Load<T>(string group) where T : class
    {
        if (RecordFile.Of(typeof(T), group).Read() is not { } bytes) return null;

        try
        {
            return RecordCodec.Decode<T>(IsEncrypted(typeof(T)) ? DeviceKey.Unprotect(bytes) : bytes);
        }
        catch (CryptographicException error)
        {
            throw LoadFailure(error);
        }
    }

    private static T? LoadNoError<T>(string group) where T : class
    {
        try
        {
            return Load<T>(group);
        }
        catch (Exception error)
        {
            Log.ReleaseError(error);
            return null;
        }
    }
}
