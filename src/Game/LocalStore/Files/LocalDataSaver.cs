using System.Security.Cryptography;

namespace Vorlane.SaveData;

/// <summary>One file per record type: in the current group or, for the "loose" operations, shared by all.</summary>
public static partial class LocalDataSaver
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

    public static void Delete<T>() where T : LocalData => Delete(RecordFile.Of(typeof(T), CurrentGroup), typeof(T));

    public static void DeleteLoose<T>() where T : LocalData => Delete(RecordFile.Of(typeof(T), NoGroup), typeof(T));

    /// <summary>Deletes the record files of every type and group.</summary>
    public static void DeleteAllLdsFiles()
    {
        foreach (var file in RecordFile.All()) file.Delete();
    }

    // Its copy goes first: left alone, it would bring the record back.
    private static void Delete(RecordFile file, Type type)
    {
        if (IsKeptTwice(type)) file.Copy.Delete();
        file.Delete();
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
        var type = data!.GetType();
        RecordFile[] files = IsKeptTwice(type) ? [file, StageBytes(file.Copy, bytes, type)] : [file];
        RecordFile.Flush(files);
        foreach (var staged in files) staged.Publish();
        RecordFile.FlushFolder();
        return bytes;
    }

    private static RecordFile Stage<T>(T data, string group, out byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            bytes = RecordCodec.Encode(data);
        }
        catch (CryptographicException error)
        {
            throw SaveFailure(error);
        }

        return StageBytes(RecordFile.Of(data.GetType(), group), bytes, data.GetType());
    }

    private static RecordFile StageBytes(RecordFile file, byte[] bytes, Type type)
    {
        try
        {
            file.Stage(IsEncrypted(type) ? DeviceKey.Protect(bytes) : bytes);
            return file;
        }
        catch (CryptographicException error)
        {
            throw SaveFailure(error);
        }
    }

    private static T? Load<T>(string group) where T : class
    {
        var file = RecordFile.Of(typeof(T), group);
        if (IsKeptTwice(typeof(T))) return LoadKeptTwice<T>(file);

        return file.Read() is { } bytes ? Decode<T>(Decrypted<T>(bytes)) : null;
    }

    /// <summary>The file's bytes as the record's encoding: decrypted, if the record is kept encrypted.</summary>
    private static byte[] Decrypted<T>(byte[] bytes) => IsEncrypted(typeof(T)) ? Unprotected(bytes) : bytes;

    private static byte[] Unprotected(byte[] bytes)
    {
        try
        {
            return DeviceKey.Unprotect(bytes);
        }
        catch (CryptographicException error)
        {
            throw LoadFailure(error);
        }
    }

    /// <remarks>A secret member is decrypted too.</remarks>
    private static T? Decode<T>(byte[] bytes) where T : class
    {
        try
        {
            return RecordCodec.Decode<T>(bytes);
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
