/*
 * Passes each call on to LocalDataSaver: the plain methods work on the current group's file, the
 * Loose ones on the file that all groups share. A default replaces only a null result; a damaged
 * file throws, except in the NoError methods, which log the failure and give the default.
 */
namespace Vorlane.SaveData;

/// <summary>Record files with defaults for absent records. A default is handed back, never stored.</summary>
public static class TypePrefs
{
    public static T? GetData<T>() where T : class, LocalData, new() => LocalDataSaver.Load<T>();

    public static T GetData<T>(T defaultValue) where T : class, LocalData, new() => GetData<T>() ?? defaultValue;

    /// <summary>
    /// The function runs only when the load gives null, so a costly default is not built
    /// needlessly.
    /// </summary>
    public static T GetData<T>(Func<T> defaultValueFunc) where T : class, LocalData, new() =>
        GetData<T>() ?? defaultValueFunc();

    public static T? GetDataLoose<T>() where T : class, LocalData, new() => LocalDataSaver.LoadLoose<T>();

    public static T GetDataLoose<T>(T defaultValue) where T : class, LocalData, new() =>
        GetDataLoose<T>() ?? defaultValue;

    public static T GetDataLoose<T>(Func<T> defaultValueFunc) where T : class, LocalData, new() =>
        GetDataLoose<T>() ?? defaultValueFunc();

    public static T GetDataNoError<T>(T defaultValue) where T : class, LocalData, new() =>
        LocalDataSaver.LoadNoError<T>() ?? defaultValue;

    public static T GetDataNoErrorLoose<T>(T defaultValue) where T : class, LocalData, new() =>
        LocalDataSaver.LoadNoErrorLoose<T>() ?? defaultValue;

    /// <summary>
    /// The returned bytes are the record's encoding before any encryption at rest, so they can
    /// differ from the file's content.
    /// </summary>
    public static byte[] SetData<T>(T data) where T : LocalData => LocalDataSaver.Save(data);

    public static byte[] SetDataLoose<T>(T data) where T : LocalData => LocalDataSaver.SaveLoose(data);

    public static void DeleteData<T>() where T : LocalData => LocalDataSaver.Delete<T>();

    public static void DeleteDataLoose<T>() where T : LocalData => LocalDataSaver.DeleteLoose<T>();
}
