using System.Globalization;
using System.Security.Cryptography;

namespace Vorlane.SaveData;

/// <summary>
/// A record's file in the data folder. It is never written in place: new content is staged in a side file, which a
/// rename then publishes.
/// </summary>
internal readonly record struct RecordFile(string Name)
{
    // A prefix, because a suffix could be part of another group's name; and so the wipe takes side files too.
    private const string SidePrefix = "side-";

    /// <summary>Begins the name of the second file of a record that is kept twice.</summary>
    private const string CopyPrefix = "copy-";

    private static string Folder => Runtime.Current.Platform.DataFolder;

    private string MainPath => Path.Combine(Folder, Name);

    public string FullPath => MainPath;

    /// <summary>The second file of a record that is kept twice.</summary>
    public RecordFile Copy => new(CopyPrefix + Name);

    private string SidePath => Path.Combine(Folder, SidePrefix + Name);

    public static RecordFile Of(Type type, string group) => new(LocalDataSaver.GetFilePath(type, group));

    /// <summary>Every record file and side file, of any group.</summary>
    public static List<RecordFile> All() => !Directory.Exists(Folder) ? [] :
    [
        .. from path in Directory.EnumerateFiles(Folder)
           where path.EndsWith(LocalDataSaver.SaveDataExtension, StringComparison.Ordinal)
           select new RecordFile(Path.GetFileName(path)),
    ];

    /// <summary>Whether this is a file that all groups share, or the side file of one.</summary>
    public bool IsLoose => Unprefixed.Length == DigestLength + LocalDataSaver.SaveDataExtension.Length;

    private const int DigestLength = 2 * MD5.HashSizeInBytes;

    private string Unprefixed => WithoutPrefix(WithoutPrefix(Name, SidePrefix), CopyPrefix);

    private static string WithoutPrefix(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : name;

    /// <summary>The group's record files and side files.</summary>
    public static IEnumerable<RecordFile> OfGroup(string group)
    {
        var ending = group + LocalDataSaver.SaveDataExtension;
        return All().Where(file => file.Unprefixed.Length == DigestLength + ending.Length
            && file.Name.EndsWith(ending, StringComparison.Ordinal));
    }

    /// <summary>Moves the files into a new folder of the data folder, named for the time; gives the folder.</summary>
    public static string SetAside(IEnumerable<RecordFile> files)
    {
        var stamp = Clock.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Folder, "set-aside-" + stamp);
        for (var number = 2; Directory.Exists(folder); number++) folder = Path.Combine(Folder, $"set-aside-{stamp}-{number}");

        Directory.CreateDirectory(folder);
        foreach (var file in files) file.Change(file => Disk.Current.Rename(file.MainPath, Path.Combine(folder, file.Name)));
        Guard(() =>
        {
            Disk.Current.FlushFolder(folder);
            Disk.Current.FlushFolder(Folder); // which holds the new folder too
        });
        return folder;
    }

    /// <summary>The group's files that have a side file.</summary>
    public static IEnumerable<RecordFile> Staged(string group)
    {
        var ending = group + LocalDataSaver.SaveDataExtension;
        return from file in All()
               where file.Name.Length == SidePrefix.Length + DigestLength + ending.Length
                   && file.Name.StartsWith(SidePrefix, StringComparison.Ordinal)
                   && file.Name.EndsWith(ending, StringComparison.Ordinal)
               select new RecordFile(file.Name[SidePrefix.Length..]);
    }

    /// <summary>Null when there is no such file.</summary>
    public byte[]? Read() => Read(MainPath);

    public byte[]? ReadStaged() => Read(SidePath);

    /// <summary>Writes the side file; it is safe on the disk only once <see cref="Flush"/> has returned.</summary>
    public void Stage(byte[] bytes) => Change(file =>
    {
        Directory.CreateDirectory(Folder);
        Disk.Current.Write(file.SidePath, bytes);
    });

    /// <summary>Waits until the side files are on the disk, for them all at once.</summary>
    public static void Flush(IEnumerable<RecordFile> staged)
    {
        string[] paths = [.. staged.Select(file => file.SidePath)];
        Guard(() => Disk.Current.Flush(paths));
    }

    public void Publish() => Change(file => Disk.Current.Rename(file.SidePath, file.MainPath));

    /// <summary>Waits until the renames into the data folder are on the disk, which makes them last.</summary>
    public static void FlushFolder() => Guard(() => Disk.Current.FlushFolder(Folder));

    public void DiscardStaged() => Delete(SidePath);

    /// <summary>Makes the file a side file, if there is one.</summary>
    public void Withdraw() => Change(file =>
    {
        if (File.Exists(file.MainPath)) Disk.Current.Rename(file.MainPath, file.SidePath);
    });

    public void Delete() => Delete(MainPath);

    private static void Delete(string path)
    {
        if (File.Exists(path)) Disk.Current.Delete(path);
    }

    // Not File.Exists: that also says no for a file that may not be looked at, and a save must never seem absent.
    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw LocalDataSaver.LoadFailure(error);
        }
    }

    private void Change(Action<RecordFile> change)
    {
        var file = this;
        Guard(() => change(file));
    }

    private static void Guard(Action change)
    {
        try
        {
            change();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw LocalDataSaver.SaveFailure(error);
        }
    }
}
