namespace Vorlane.SaveData;

/// <summary>Every operation by which the store changes the disk, so that a test can cut in after each one.</summary>
internal class Disk
{
    public static Disk Current { get; set; } = new();

    /// <summary>Writes the file, whose bytes may stay in the system's caches until <see cref="Flush"/>.</summary>
    public virtual void Write(string path, byte[] bytes)
    {
        using var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        RandomAccess.Write(file, bytes, 0);
    }

    /// <summary>
    /// Returns only once the files' bytes have left the system's caches. Written first and flushed together, they
    /// cost about one wait for the disk rather than one each.
    /// </summary>
    public virtual void Flush(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write);
            RandomAccess.FlushToDisk(file);
        }
    }

    /// <summary>Replaces the destination in one step.</summary>
    public virtual void Rename(string path, string destination) => File.Move(path, destination, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
