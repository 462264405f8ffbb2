using System.Collections.Concurrent;
using System.Globalization;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The backend's SQLite file. Statements are interpolated strings whose holes become parameters, never SQL; they
/// run inside <see cref="Read"/>, <see cref="Write"/> or <see cref="Transact"/>, on the thread that called them.
/// </summary>
/// <remarks>
/// Reads run side by side, each on a read-only connection of its own. Writes take turns on the one writable
/// connection: the turns that wait while a commit goes to the disk run together in the next transaction, each in a
/// savepoint of its own, so that a hundred writers wait for the disk once rather than a hundred times. A turn is
/// answered only once its transaction has committed.
/// </remarks>
internal sealed class Database : IDisposable
{
    private const int SchemaVersion = 1;
    private const string MigrationPrefix = "Migrations/";
    private const int MostTurnsInOneCommit = 256;
    private const int ReadOnlyRefusal = 8;

    /// <summary>The connection of the transaction that this thread is in.</summary>
    [ThreadStatic]
    private static SqliteConnection? current;

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly string readerSource;
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private readonly Channel<ITurn> turns = Channel.CreateUnbounded<ITurn>(new() { SingleReader = true });
    private bool isDisposed;

    private Database(string file)
    {
        var source = new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true, Pooling = false };
        connection = new(source.ToString());
        readerSource = new SqliteConnectionStringBuilder(source.ToString()) { Mode = SqliteOpenMode.ReadOnly }.ToString();
    }

    private interface ITurn
    {
        /// <summary>Runs the work in a savepoint, which it releases if the outcome is to be kept and undoes if not.</summary>
        void Run(SqliteTransaction transaction);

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
            _ = Task.Run(database.TakeTurns);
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
        lock (gate)
        {
            current = connection;
            try
            {
                using var transaction = connection.BeginTransaction();
                var outcome = work();
                if (commitIf(outcome)) transaction.Commit();
                return outcome;
            }
            finally
            {
                current = null;
            }
        }
    }

    /// <summary>Runs the work in its turn, and gives its outcome once that is committed, or undone if not to be kept.</summary>
    public Task<T> Write<T>(Func<T> work, Func<T, bool> commitIf)
    {
        var turn = new Turn<T>(work, commitIf);
        if (!turns.Writer.TryWrite(turn)) throw new ObjectDisposedException(nameof(Database));
        return turn.Outcome;
    }

    /// <summary>Runs work that only reads, on a connection that can do nothing else, beside any other.</summary>
    /// <exception cref="SqliteException">The work tried to write; <see cref="IsWriteRefused"/> says so.</exception>
    public T Read<T>(Func<T> work)
    {
        var reader = idleReaders.TryTake(out var idle) ? idle : OpenReader();
        current = reader;
        try
        {
            using var transaction = reader.BeginTransaction(deferred: true);
            return work();
        }
        finally
        {
            current = null;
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
    public int Execute(FormattableString sql)
    {
        using var command = Bind(sql);
        return command.ExecuteNonQuery();
    }

    public List<Row> All(FormattableString sql)
    {
        using var command = Bind(sql);
        using var reader = command.ExecuteReader();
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
        turns.Writer.TryComplete();
        lock (gate)
        {
            isDisposed = true;
            connection.Dispose();
        }

        while (idleReaders.TryTake(out var reader)) reader.Dispose();
    }

    private void Prepare()
    {
        connection.Open();
        current = connection;
        try
        {
            Execute($"PRAGMA journal_mode = WAL");
            using var transaction = connection.BeginTransaction();
            var version = One($"PRAGMA user_version").Int("user_version");
            if (version > SchemaVersion) throw new InvalidDataException("It was written by a newer version of the game.");
            if (version < SchemaVersion) Run(Resource("Schema.sql") + $" PRAGMA user_version = {SchemaVersion};");
            Migrate();
            transaction.Commit();
        }
        finally
        {
            current = null;
        }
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
            Run(Resource(name));
            Execute($"INSERT INTO migrations (name, applied_at) VALUES ({name}, {DateTime.UtcNow})");
        }
    }

    private static bool IsMigration(string resource) => resource.StartsWith(MigrationPrefix, StringComparison.Ordinal);

    private static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private void Run(string script)
    {
        using var command = current!.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenReader()
    {
        var reader = new SqliteConnection(readerSource);
        reader.Open();
        return reader;
    }

    /// <summary>Runs the turns that wait, together, until there are no more to come.</summary>
    private async Task TakeTurns()
    {
        List<ITurn> waiting = [];
        while (await turns.Reader.WaitToReadAsync())
        {
            while (waiting.Count < MostTurnsInOneCommit && turns.Reader.TryRead(out var turn)) waiting.Add(turn);
            Exception? failure = null;
            try
            {
                lock (gate)
                {
                    if (isDisposed) throw new ObjectDisposedException(nameof(Database));

                    current = connection;
                    using var transaction = connection.BeginTransaction();
                    foreach (var turn in waiting) turn.Run(transaction);
                    transaction.Commit();
                }
            }
            catch (Exception commitFailure)
            {
                failure = commitFailure; // nothing of these turns is kept
            }
            finally
            {
                current = null;
            }

            foreach (var turn in waiting) turn.Answer(failure);
            waiting.Clear();
        }
    }

    private SqliteCommand Bind(FormattableString sql)
    {
        var command = (current ?? throw new InvalidOperationException("A statement ran outside a transaction."))
            .CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var value = sql.GetArgument(i) is DateTime time ? UnixTime.From(time) : sql.GetArgument(i);
            names[i] = command.Parameters.AddWithValue($"$p{i}", value ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }

    private sealed class Turn<T>(Func<T> work, Func<T, bool> commitIf) : ITurn
    {
        private const string Savepoint = "turn";

        private readonly TaskCompletionSource<T> outcome = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;
        private Exception? failure;

        public Task<T> Outcome => outcome.Task;

        public void Run(SqliteTransaction transaction)
        {
            transaction.Save(Savepoint);
            try
            {
                result = work();
                if (!commitIf(result)) transaction.Rollback(Savepoint);
            }
            catch (Exception workFailure)
            {
                failure = workFailure;
                try
                {
                    transaction.Rollback(Savepoint);
                }
                catch (SqliteException lost)
                {
                    throw new AggregateException("The failure of a turn ended its whole transaction.", workFailure, lost);
                }
            }

            transaction.Release(Savepoint);
        }

        public void Answer(Exception? commitFailure)
        {
            if ((commitFailure ?? failure) is { } fault) outcome.SetException(fault);
            else outcome.SetResult(result!);
        }
    }
}
