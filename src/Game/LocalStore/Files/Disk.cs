using System.Runtime.ExceptionServices;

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
    /// Returns only once the files' bytes have left the system's caches. One file's sync after another's waits for the
    /// disk once each; side by side, the system takes them in one or two of its commits. A failure is the first file's
    /// own exception.
    /// </summary>
    public virtual void Flush(IReadOnlyList<string> paths)
    {
        try
        {
            Parallel.ForEach(paths, static path =>
            {
                using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write);
                RandomAccess.FlushToDisk(file);
            });
        }
        catch (AggregateException failures)
        {
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }
    }

    /// <summary>Replaces the destination in one step, which survives a power cut once its folder is flushed.</summary>
    public virtual void Rename(string path, string destination) => File.Move(path, destination, overwrite: true);

    /// <summary>Returns only once the renames within the folder have left the system's caches.</summary>
    public virtual void FlushFolder(string folder) => AtomicFile.FlushFolder(folder);

    public virtual void Delete(string path) => File.Delete(path);
}
