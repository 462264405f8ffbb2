using Vorlane.SaveData;

namespace Plenk.Game.Tests;

/// <summary>An engine with an empty store that can be quit or crashed, and started again on the same folder.</summary>
internal sealed class StoreFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public StoreFixture()
    {
        Engine = new TestEngine(folder.Path);
        ForgetEverything();
        LocalDB.DeleteAllData(); // clears the cloud flag
        IMCache.Nuke();
    }

    public TestEngine Engine { get; private set; }

    public string Folder => folder.Path;

    public string[] Files => [.. Directory.GetFiles(Folder).Select(path => Path.GetFileName(path)).Order()];

    public string PathOf<T>(string group = "default") => folder[LocalDataSaver.GetFilePath(typeof(T), group)];

    /// <summary>Leaves only what is on disk.</summary>
    public static void ForgetEverything()
    {
        Disk.Current = new();
        LocalDB.DropUnsaved();
        LocalDB.DiskFull = null;
        IMCache.Nuke();
        LocalDB.Identify(null, null);
        CryptoPrefs.Reset();
    }

    public void QuitAndStartAgain()
    {
        Engine.Dispose();
        Engine = new TestEngine(Folder);
        ForgetEverything();
    }

    public void Dispose()
    {
        Disk.Current = new(); // so that the quit's last writes find a working disk
        Engine.Dispose();
        ForgetEverything();
        folder.Dispose();
    }
}

/// <summary>A disk that stops working after some operations. The write that fails leaves half its bytes.</summary>
internal sealed class FailingDisk(int operations, Exception failure) : Disk
{
    private int left = operations;

    public bool HasFailed => left < 0;

    public override void Write(string path, byte[] bytes)
    {
        if (left == 0) base.Write(path, bytes[..(bytes.Length / 2)]);
        Count();
        base.Write(path, bytes);
    }

    public override void Flush(IReadOnlyList<string> paths)
    {
        Count();
        base.Flush(paths);
    }

    public override void Rename(string path, string destination)
    {
        Count();
        base.Rename(path, destination);
    }

    public override void Delete(string path)
    {
        Count();
        base.Delete(path);
    }

    private void Count()
    {
        if (--left < 0) throw failure;
    }
}

/// <summary>A disk that refuses every write while it is full, as a real one does: renames and deletions need no room.</summary>
internal sealed class FullDisk : Disk
{
    public bool IsFull { get; set; } = true;

    public override void Write(string path, byte[] bytes)
    {
        if (IsFull) throw new IOException("No space left on device", 28);
        base.Write(path, bytes);
    }
}
