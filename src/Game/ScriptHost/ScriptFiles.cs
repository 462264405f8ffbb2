namespace Vorlane;

/// <summary>Opens the files whose paths scripts choose: only for reading, and never the device key.</summary>
internal static class ScriptFiles
{
    /// <exception cref="UnauthorizedAccessException">The file holds the device key.</exception>
    public static FileStream OpenRead(string path, FileShare sharing = FileShare.Read)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, sharing);
        try
        {
            return DeviceKey.IsIn(file)
                ? throw new UnauthorizedAccessException("Scripts may not read the device key.")
                : file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public static string ReadText(string path)
    {
        using var reader = new StreamReader(OpenRead(path));
        return reader.ReadToEnd();
    }
}
