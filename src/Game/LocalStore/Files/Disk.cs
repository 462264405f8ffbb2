namespace Vorlane.SaveData;

/// <summary>Every operation by which the store changes the disk, so that a test can cut in after each one.</summary>
internal class Disk
{
    public static Disk Current { get; set; } = new();

    /// <summary>Returns only once the bytes have left the system's caches.</summary>
    public virtual void WriteFlushed(string path, byte[] bytes)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, bytes, 0);
        RandomAccess.FlushToDisk(file);
    }

    /// <summary>Replaces the destination in one step.</summary>
    public virtual void Rename(string path, string destination) => File.Move(path, destination, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
