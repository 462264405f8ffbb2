using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The one writable connection, and the turns that writes take on it on a thread of its own: the turns that come while
/// a commit goes to the disk, and those that its answers bring back, run together in the next transaction, each in a
/// savepoint of its own, so that a hundred writers wait for the disk once rather than a hundred times. A turn is
/// answered only once its transaction has committed.
/// </summary>
internal sealed class Writer : IDisposable
{
    private const int MostTurnsInOneCommit = 256;
    private const int WaitForNextMs = 1;

    /// <summary>How long no turn comes before the log of commits is moved into the database file.</summary>
    private const int QuietMs = 1000;

    /// <summary>SQLite's code for a database file whose pages do not hold together.</summary>
    private const int DamagedCode = 11;

    private readonly Lock gate = new();
    private readonly Link link;
    private readonly Queue<ITurn> turns = [];
    private bool isClosed;
    private bool isDisposed;

    /// <summary>Whether commits are in the log that the database file does not hold yet.</summary>
    private bool isLogged;

    private int waitsForOthers;

    private Writer(Link link) => this.link = link;

    /// <summary>How many times a commit has waited a moment for the turns of those that the last one answered.</summary>
    internal int WaitsForOthers => Volatile.Read(ref waitsForOthers);

    /// <summary>
    /// How long after it began a commit still waits for those turns: about what it waits for the disk, as a turn that
    /// missed it would wait as long. A test widens it before its first write, to count the waits on a machine of any
    /// speed.
    /// </summary>
    internal TimeSpan MostWaitForOthers { get; set; } = TimeSpan.FromMilliseconds(4);

    private interface ITurn
    {
        /// <summary>Runs the work in a savepoint, which it keeps if the outcome is kept and undoes if not.</summary>
        void Run();

        void Answer(Exception? commitFailure);
    }

    /// <summary>Opens the connection, brings the schema up to date and starts taking turns.</summary>
    /// <exception cref="InvalidDataException">The file was written by a newer version.</exception>
    /// <exception cref="SqliteException">The file is damaged.</exception>
    public static Writer Start(string source)
    {
        var link = Link.Open(source);
        try
        {
            RequireWhole(link); // before any write to it, so that a damaged file is set aside as it was found
            Schema.Prepare(link);
        }
        catch
        {
            link.Dispose();
            throw;
        }

        var writer = new Writer(link);
        // A thread of its own, as it waits for the disk: on the pool it would keep a thread from the requests.
        new Thread(writer.TakeTurns) { IsBackground = true, Name = "Database writer" }.Start();
        return writer;
    }

    /// <summary>
    /// A file whose pages are damaged may still open, and then fails only the requests that reach those pages, for
    /// good: a look at every page finds them before any request does.
    /// </summary>
    /// <exception cref="SqliteException">The file is damaged, with SQLite's code for that.</exception>
    private static void RequireWhole(Link link)
    {
        var problems = link.Use(() => link.All($"PRAGMA quick_check(4)")).Select(row => row.Text("quick_check")).ToList();
        if (problems is ["ok"]) return;

        problems.RemoveAll(problem => problem.StartsWith("***", StringComparison.Ordinal)); // which database: the one

        throw new SqliteException($"The database is damaged: {string.Join("; ", problems)}", DamagedCode);
    }

    /// <summary>Runs the work at once, in a transaction of its own; for the start, before any request.</summary>
    public T Transact<T>(Func<T> work, Func<T, bool> commitIf)
    {
        lock (gate) return link.InTransaction(work, commitIf);
    }

    /// <summary>Runs the work in its turn; gives its outcome once that is committed, or undone if not kept.</summary>
    public Task<T> Write<T>(Func<T> work, Func<T, bool> commitIf)
    {
        var turn = new Turn<T>(work, commitIf);
        lock (turns)
        {
            ObjectDisposedException.ThrowIf(isClosed, this);
            turns.Enqueue(turn);
            Monitor.Pulse(turns);
        }

        return turn.Outcome;
    }

    /// <summary>The statements that the connection keeps; for a look at what they hold between turns.</summary>
    public List<SQLitePCL.sqlite3_stmt> KeptStatements()
    {
        lock (gate) return [.. link.KeptStatements()];
    }

    /// <summary>Call it once no request is in flight: a turn that is still to come is refused.</summary>
    public void Dispose()
    {
        lock (turns)
        {
            isClosed = true;
            Monitor.PulseAll(turns);
        }

        lock (gate)
        {
            isDisposed = true;
            AtQuietMoment();
            link.Dispose();
        }
    }

    /// <summary>
    /// Takes turns until the database closes. A transaction begins with the first turn that comes and runs each turn
    /// as it comes. It commits once as many have come as the last commit answered, or once none has come for a while:
    /// those who were just answered are back within a millisecond or two, so they share the next disk sync rather
    /// than half of them waiting for the one after. A lone player is never held back, as the last commit was his.
    /// </summary>
    private void TakeTurns()
    {
        List<ITurn> group = [];
        var answered = 1;
        while (true)
        {
            if (NextTurn(isLogged ? QuietMs : Timeout.Infinite, out _) is not { } first)
            {
                if (IsClosed()) return; // the close moves the log itself
                AtQuietMoment();
                continue;
            }

            var started = Stopwatch.GetTimestamp();
            group.Add(first);
            Exception? failure = null;
            try
            {
                lock (gate)
                {
                    ObjectDisposedException.ThrowIf(isDisposed, this);
                    link.InTransaction(
                        () =>
                        {
                            for (var turn = first; turn is not null; turn = Following()) turn.Run();
                            return 0;
                        },
                        commitIf: static _ => true);
                }
            }
            catch (Exception commitFailure)
            {
                failure = commitFailure; // nothing of these turns is kept
            }

            isLogged |= failure is null;
            foreach (var turn in group) turn.Answer(failure);
            answered = group.Count;
            group.Clear();

            ITurn? Following()
            {
                if (group.Count >= MostTurnsInOneCommit) return null;

                var isAwaited = group.Count < answered && Stopwatch.GetElapsedTime(started) < MostWaitForOthers;
                var next = NextTurn(isAwaited ? WaitForNextMs : 0, out var waited);
                if (waited) Interlocked.Increment(ref waitsForOthers);
                if (next is null) return null;

                group.Add(next);
                return next;
            }
        }
    }

    private bool IsClosed()
    {
        lock (turns) return isClosed;
    }

    /// <summary>
    /// Moves the commits from the log beside the database file into the file and empties the log, so that the file
    /// holds the data by itself: one that is copied or kept without its log loses nothing. A reader in the middle of a
    /// transaction keeps the log from being emptied; then it is tried again at the next quiet moment.
    /// </summary>
    private void AtQuietMoment()
    {
        lock (gate)
        {
            if (link.Connection.State != System.Data.ConnectionState.Open) return; // closed meanwhile

            try
            {
                isLogged = link.Use(() => link.All($"PRAGMA wal_checkpoint(TRUNCATE)")).Single().Flag("busy");
            }
            catch (SqliteException failure)
            {
                isLogged = false; // the next commit tries again
                Log.ReleaseWarning($"The backend's database could not move its log into its file: {failure.Message}");
            }
        }
    }

    /// <summary>The next turn to come within the time, if one does; once closed, only those that wait.</summary>
    /// <param name="waited">Whether none was there yet, and the time was waited for one.</param>
    private ITurn? NextTurn(int milliseconds, out bool waited)
    {
        waited = false;
        lock (turns)
        {
            while (turns.Count == 0)
            {
                if (isClosed || milliseconds == 0) return null;
                waited = true;
                if (!Monitor.Wait(turns, milliseconds)) return null;
            }

            return turns.Dequeue();
        }
    }

    private sealed class Turn<T>(Func<T> work, Func<T, bool> commitIf) : ITurn
    {
        private readonly TaskCompletionSource<T> outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;
        private Exception? failure;

        public Task<T> Outcome => outcome.Task;

        public void Run()
        {
            var link = Link.Current;
            link.Execute($"SAVEPOINT turn");
            try
            {
                result = work();
                if (!commitIf(result)) link.Execute($"ROLLBACK TO turn");
            }
            catch (Exception workFailure)
            {
                failure = workFailure;
                try
                {
                    link.Execute($"ROLLBACK TO turn");
                }
                catch (SqliteException lost)
                {
                    throw new AggregateException(
                        "The failure of a turn ended its whole transaction.", workFailure, lost);
                }
            }

            link.Execute($"RELEASE turn");
        }

        public void Answer(Exception? commitFailure)
        {
            if ((commitFailure ?? failure) is { } fault) outcome.SetException(fault);
            else outcome.SetResult(result!);
        }
    }
}
