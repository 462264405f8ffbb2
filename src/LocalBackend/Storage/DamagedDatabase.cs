using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// A database file that SQLite finds damaged fails every request that reaches the damage, for good. Where the options
/// say so, it is moved out of the way, never deleted, and the backend goes on with a new one.
/// </summary>
internal static class DamagedDatabase
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static bool IsCause(Exception failure)
    {
        for (Exception? error = failure; error is not null; error = error.InnerException)
        {
            if (error is SqliteException { SqliteErrorCode: Corrupt or NotADatabase }) return true;
            if (error is AggregateException many && many.InnerExceptions.Any(IsCause)) return true;
        }

        return false;
    }

    /// <summary>Call it once the file is closed: SQLite finds its log and shared memory by their names.</summary>
    /// <returns>The folder beside the database, set-aside-backend-&lt;UTC time&gt;, that now holds its files.</returns>
    public static string SetAside(string database, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.Combine(Path.GetDirectoryName(database)!, $"set-aside-backend-{stamp}");
        for (var number = 2; Directory.Exists(folder); number++)
            folder = Path.Combine(Path.GetDirectoryName(database)!, $"set-aside-backend-{stamp}-{number}");

        Directory.CreateDirectory(folder);
        foreach (var file in new[] { database, database + "-wal", database + "-shm" }.Where(File.Exists))
            File.Move(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }
}
