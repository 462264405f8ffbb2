namespace Plenk.Engine;

/// <summary>Keeps a second copy of the game out of a data folder. A crash frees it too.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    private static int LockedByAnother =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) // sharing violation
        : OperatingSystem.IsLinux() ? 11 : 35; // EWOULDBLOCK

    /// <summary>Makes the folder if need be. The error is a message for the player.</summary>
    public static Result<DataFolderLock, string> Take(string folder)
    {
        try
        {
            MakePrivate(Directory.CreateDirectory(folder));
            var path = Path.Combine(folder, FileName);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException error) when (error.HResult == LockedByAnother)
        {
            return Result.Error($"The game is already running with the data folder {folder}. Close it first.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Result.Error($"The data folder {folder} cannot be used: {error.Message}");
        }
    }

    public void Dispose() => file.Dispose();

    // The saves, the account and the backend's database are the player's business alone.
    private static void MakePrivate(DirectoryInfo folder)
    {
        if (OperatingSystem.IsWindows()) return;

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        try
        {
            if (folder.UnixFileMode != OwnerOnly) folder.UnixFileMode = OwnerOnly;
        }
        catch (UnauthorizedAccessException)
        {
            LogConsole.Warning($"The data folder {folder.FullName} belongs to another user, so others may read it.");
        }
    }
}
