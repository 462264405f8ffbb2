using System.Collections.Concurrent;
using System.Globalization;
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The backend's SQLite file. Statements are interpolated strings whose holes become parameters, never SQL; they
/// run inside <see cref="Read"/>, <see cref="Write"/> or <see cref="Transact"/>, on the thread that called them.
/// </summary>
/// <remarks>
/// Reads run side by side, each on a read-only connection of its own. Writes take turns on the one writable
/// connection, on a thread of its own: the turns that come while a commit goes to the disk, and those that its answers
/// bring back, run together in the next transaction, each in a savepoint of its own, so that a hundred writers wait
/// for the disk once rather than a hundred times. A turn is answered only once its transaction has committed.
/// </remarks>
internal sealed class Database : IDisposable
{
    private const int SchemaVersion = 1;
    private const string MigrationPrefix = "Migrations/";
    private const int MostTurnsInOneCommit = 256;
    private const int WaitForNextMs = 1;
    private const int ReadOnlyRefusal = 8;

    /// <summary>About what a commit waits for the disk: a turn that missed a commit would wait as long.</summary>
    private static readonly TimeSpan MostWaitForOthers = TimeSpan.FromMilliseconds(4);

    /// <summary>The connection of the transaction that this thread is in.</summary>
    [ThreadStatic]
    private static Link? current;

    private readonly Lock gate = new();
    private readonly Link writer;
    private readonly string readerSource;
    private readonly ConcurrentBag<Link> idleReaders = [];
    private readonly Queue<ITurn> turns = [];
    private bool isClosed;
    private bool isDisposed;

    private Database(string file)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true, Pooling = false };
        writer = new(new(source.ToString()));
        source.Mode = SqliteOpenMode.ReadOnly;
        readerSource = source.ToString();
    }

    private interface ITurn
    {
        /// <summary>Runs the work in a savepoint, which it keeps if the outcome is kept and undoes if not.</summary>
        void Run();

        void Answer(Exception? commitFailure);
    }

    /// <exception cref="InvalidDataException">The file is damaged or was written by a newer version.</exception>
    public static Database Open(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var database = new Database(file);
        try
        {
            database.Prepare();
            // A thread of its own, as it waits for the disk: on the pool it would keep a thread from the requests.
            new Thread(database.TakeTurns) { IsBackground = true, Name = "Database writer" }.Start();
            return database;
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException)
        {
            database.Dispose();
            throw new InvalidDataException($"{file}: {fault.Message}", fault);
        }
    }

    /// <summary>Runs the work at once, in a transaction of its own; for the start, before any request.</summary>
    public T Transact<T>(Func<T> work, Func<T, bool> commitIf)
    {
        lock (gate) return writer.InTransaction(work, commitIf);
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

    /// <summary>Runs work that only reads, on a connection that can do nothing else, beside any other.</summary>
    /// <exception cref="SqliteException">The work tried to write; <see cref="ReadOrWrite"/> runs it again.</exception>
    public T Read<T>(Func<T> work)
    {
        var reader = idleReaders.TryTake(out var idle) ? idle : OpenReader();
        try
        {
            return reader.InTransaction(work, commitIf: static _ => false, isWrite: false);
        }
        finally
        {
            idleReaders.Add(reader);
        }
    }

    /// <summary>Runs work as a read if it turns out to read only, and otherwise in its turn to write.</summary>
    public async Task<T> ReadOrWrite<T>(Func<T> work, Func<T, bool> commitIf)
    {
        try
        {
            return Read(work);
        }
        catch (SqliteException refusal) when (refusal.SqliteErrorCode == ReadOnlyRefusal)
        {
            return await Write(work, commitIf);
        }
    }

    /// <summary>Runs a statement and returns the number of rows that it changed.</summary>
    public int Execute(FormattableString sql) => Statement(sql);

    public List<Row> All(FormattableString sql)
    {
        using var reader = Bind(sql).ExecuteReader();
        List<Row> rows = [];
        while (reader.Read()) rows.Add(new(reader));
        return rows;
    }

    public Row? Find(FormattableString sql) => All(sql).FirstOrDefault();

    /// <summary>The row of a statement that always yields exactly one.</summary>
    public Row One(FormattableString sql) => All(sql).Single();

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
            writer.Dispose();
        }

        while (idleReaders.TryTake(out var reader)) reader.Dispose();
    }

    private static int Statement(FormattableString sql) => Bind(sql).ExecuteNonQuery();

    private static SqliteCommand Bind(FormattableString sql) =>
        (current ?? throw new InvalidOperationException("A statement ran outside a transaction.")).Command(sql);

    private void Prepare()
    {
        writer.Connection.Open();
        writer.Use(() => Execute($"PRAGMA journal_mode = WAL"));
        writer.InTransaction(
            () =>
            {
                var version = One($"PRAGMA user_version").Int("user_version");
                if (version > SchemaVersion)
                    throw new InvalidDataException("It was written by a newer version of the game.");
                if (version < SchemaVersion)
                    writer.Run(Resource("Schema.sql") + $" PRAGMA user_version = {SchemaVersion};");
                Migrate();
                return 0;
            },
            commitIf: static _ => true);
    }

    /// <summary>
    /// Applies each change of the schema that this file has not had yet, in the order of their names. A change is
    /// named for what it adds rather than numbered, so that two made at once cannot take the same number.
    /// </summary>
    private void Migrate()
    {
        Execute($"CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY, applied_at INTEGER NOT NULL)");
        var applied = All($"SELECT name FROM migrations").Select(row => row.Text("name")).ToHashSet();
        var assembly = typeof(Database).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(IsMigration).Order(StringComparer.Ordinal))
        {
            if (applied.Contains(name)) continue;
            writer.Run(Resource(name));
            Execute($"INSERT INTO migrations (name, applied_at) VALUES ({name}, {DateTime.UtcNow})");
        }
    }

    private static bool IsMigration(string resource) => resource.StartsWith(MigrationPrefix, StringComparison.Ordinal);

    private static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private Link OpenReader()
    {
        var reader = new Link(new(readerSource));
        reader.Connection.Open();
        return reader;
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
        while (NextTurn(Timeout.Infinite) is { } first)
        {
            var started = Stopwatch.GetTimestamp();
            group.Add(first);
            Exception? failure = null;
            try
            {
                lock (gate)
                {
                    ObjectDisposedException.ThrowIf(isDisposed, this);
                    writer.InTransaction(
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

            foreach (var turn in group) turn.Answer(failure);
            answered = group.Count;
            group.Clear();

            ITurn? Following()
            {
                if (group.Count >= MostTurnsInOneCommit) return null;

                var isAwaited = group.Count < answered && Stopwatch.GetElapsedTime(started) < MostWaitForOthers;
                if (NextTurn(isAwaited ? WaitForNextMs : 0) is not { } next) return null;

                group.Add(next);
                return next;
            }
        }
    }

    /// <summary>The next turn to come within the time, if one does; once closed, only those that wait.</summary>
    private ITurn? NextTurn(int milliseconds)
    {
        lock (turns)
        {
            while (turns.Count == 0)
            {
                if (isClosed || milliseconds == 0 || !Monitor.Wait(turns, milliseconds)) return null;
            }

            return turns.Dequeue();
        }
    }

    /// <summary>A connection, with the statements that it has prepared, each kept for the next time it runs.</summary>
    private sealed class Link(SqliteConnection connection) : IDisposable
    {
        private readonly Dictionary<string, SqliteCommand> commands = [];

        public SqliteConnection Connection => connection;

        /// <summary>Sends this thread's statements to this connection while the work runs.</summary>
        public T Use<T>(Func<T> work)
        {
            current = this;
            try
            {
                return work();
            }
            finally
            {
                current = null;
            }
        }

        /// <summary>Runs the work in a transaction, undone unless the work succeeds and its outcome is kept.</summary>
        /// <param name="isWrite">Takes the database's write lock at once, rather than at the first write.</param>
        public T InTransaction<T>(Func<T> work, Func<T, bool> commitIf, bool isWrite = true) => Use(() =>
        {
            if (isWrite) Statement($"BEGIN IMMEDIATE");
            else Statement($"BEGIN");

            try
            {
                var outcome = work();
                if (commitIf(outcome)) Statement($"COMMIT");
                else Statement($"ROLLBACK");
                return outcome;
            }
            catch (Exception failure)
            {
                try
                {
                    if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Statement($"ROLLBACK");
                }
                catch (SqliteException lost)
                {
                    throw new AggregateException("A failed transaction could not be undone.", failure, lost);
                }

                throw;
            }
        });

        public SqliteCommand Command(FormattableString sql)
        {
            if (!commands.TryGetValue(sql.Format, out var command))
            {
                command = connection.CreateCommand();
                var names = new object[sql.ArgumentCount];
                for (var i = 0; i < names.Length; i++)
                    names[i] = command.Parameters.Add(new() { ParameterName = $"$p{i}" }).ParameterName;
                command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
                commands.Add(sql.Format, command);
            }

            for (var i = 0; i < sql.ArgumentCount; i++)
            {
                var value = sql.GetArgument(i) is DateTime time ? UnixTime.From(time) : sql.GetArgument(i);
                command.Parameters[i].Value = value ?? DBNull.Value;
            }

            return command;
        }

        /// <summary>Runs a script of several statements, once.</summary>
        public void Run(string script)
        {
            using var command = connection.CreateCommand();
            command.CommandText = script;
            command.ExecuteNonQuery();
        }

        public void Dispose()
        {
            foreach (var command in commands.Values) command.Dispose();
            connection.Dispose();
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
            Statement($"SAVEPOINT turn");
            try
            {
                result = work();
                if (!commitIf(result)) Statement($"ROLLBACK TO turn");
            }
            catch (Exception workFailure)
            {
                failure = workFailure;
                try
                {
                    Statement($"ROLLBACK TO turn");
                }
                catch (SqliteException lost)
                {
                    throw new AggregateException(
                        "The failure of a turn ended its whole transaction.", workFailure, lost);
                }
            }

            Statement($"RELEASE turn");
        }

        public void Answer(Exception? commitFailure)
        {
            if ((commitFailure ?? failure) is { } fault) outcome.SetException(fault);
            else outcome.SetResult(result!);
        }
    }
}
