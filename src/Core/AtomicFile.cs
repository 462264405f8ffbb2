using System.Runtime.InteropServices;

namespace Vorlane;

/// <summary>Replaces files so that a reader, or the next start after a crash, finds the old bytes or the new.</summary>
public static class AtomicFile
{
    private const int ReadOnly = 0;
    private const int NotSupported = 22; // EINVAL: the file system keeps no such promise for folders

    /// <summary>
    /// Writes the bytes beside the file under a name of this writer's own, then puts them in its place: two writers of
    /// one file at once, in one process or two, each replace it whole.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary)) File.Delete(temporary);
            throw;
        }

        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Returns once the folder's own entries are on the disk: a rename within it is only a change of the folder, which
    /// a power cut can undo, bringing the file before back, until then. Windows writes them through already.
    /// </summary>
    /// <exception cref="IOException">The folder could not be flushed.</exception>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;

        var handle = open(folder, ReadOnly);
        if (handle < 0) throw Failure(folder);
        try
        {
            if (fsync(handle) != 0 && Marshal.GetLastPInvokeError() != NotSupported) throw Failure(folder);
        }
        finally
        {
            _ = close(handle);
        }
    }

    private static IOException Failure(string folder) =>
        new($"Couldn't flush the folder {folder}: {Marshal.GetLastPInvokeErrorMessage()}",
            Marshal.GetLastPInvokeError());

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int handle);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int handle);
}
