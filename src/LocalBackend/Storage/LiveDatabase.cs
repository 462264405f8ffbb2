using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The database that the requests use. One that a request finds damaged gives way to a new one, once the requests in
/// flight on it have finished: until then the new file could not take its name.
/// </summary>
internal sealed class LiveDatabase(Database first, Func<Database> openNew, Func<Database, string> setAside) : IDisposable
{
    private readonly Lock gate = new();
    private Database current = first;
    private int inFlight;
    private TaskCompletionSource? drained;

    /// <summary>Completes when no replacement is under way.</summary>
    private Task settled = Task.CompletedTask;

    public Database Current
    {
        get
        {
            lock (gate) return current;
        }
    }

    /// <summary>Runs a request's work on the database of the moment, which stays until the work is done.</summary>
    public async Task<T> Use<T>(Func<Database, Task<T>> work)
    {
        Database database;
        while (true)
        {
            Task replacing;
            lock (gate)
            {
                if (settled.IsCompleted)
                {
                    inFlight++;
                    database = current;
                    break;
                }

                replacing = settled;
            }

            await replacing;
        }

        try
        {
            return await work(database);
        }
        finally
        {
            lock (gate)
            {
                if (--inFlight == 0) drained?.TrySetResult();
            }
        }
    }

    /// <summary>Sets the damaged database aside and opens a new one; call it outside <see cref="Use"/>.</summary>
    /// <returns>Whether this call or another one has replaced it.</returns>
    public async Task<bool> Replace(Database damaged)
    {
        TaskCompletionSource done;
        Task others;
        lock (gate)
        {
            if (current != damaged) return true;
            if (!settled.IsCompleted) return true; // another request found it first

            done = new(TaskCreationOptions.RunContinuationsAsynchronously);
            settled = done.Task;
            drained = inFlight == 0 ? null : new(TaskCreationOptions.RunContinuationsAsynchronously);
            others = drained?.Task ?? Task.CompletedTask;
        }

        try
        {
            await others;
            damaged.Dispose();
            var folder = setAside(damaged);
            var fresh = openNew();
            lock (gate) current = fresh;
            Log.ReleaseError($"The backend's database was found damaged, and was moved to {folder}; a new one serves.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException
                                           or SqliteException)
        {
            Log.ReleaseError($"The backend's damaged database could not be replaced: {failure.Message}");
            return false;
        }
        finally
        {
            lock (gate) drained = null;
            done.SetResult();
        }
    }

    public void Dispose() => Current.Dispose();
}
