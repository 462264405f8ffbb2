using System.Text;

namespace Plenk.Desktop;

/// <summary>A file of lines of limited size: when full it becomes NAME.old, and a new one is begun.</summary>
public sealed class SizeLimitedFile(string path, int maxBytes = 1 << 20)
{
    private readonly Lock gate = new();

    /// <summary>Whether lines can be added, which adds none.</summary>
    public bool CanAppend()
    {
        try
        {
            using (File.Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>May be called from any thread. False when the line could not be written.</summary>
    public bool TryAppend(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line[..Math.Min(line.Length, maxBytes / 4)] + "\n");
        lock (gate)
        {
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length + bytes.Length > maxBytes)
                {
                    File.Move(path, path + ".old", overwrite: true);
                }

                File.AppendAllBytes(path, bytes);
                return true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
