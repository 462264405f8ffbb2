using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The backend's SQLite file. Statements are interpolated strings whose holes become parameters, never SQL; they
/// run inside <see cref="Read"/>, <see cref="Write"/> or <see cref="Transact"/>, on the thread that called them.
/// </summary>
/// <remarks>
/// Reads run side by side, each on a read-only connection of its own. Writes take their turns with the
/// <see cref="Writer"/>, which commits together those that come together.
/// </remarks>
internal sealed class Database : IDisposable
{
    private const int ReadOnlyRefusal = 8;

    private readonly Writer writer;
    private readonly string readerSource;
    private readonly ConcurrentBag<Link> idleReaders = [];

    private Database(Writer writer, string readerSource)
    {
        this.writer = writer;
        this.readerSource = readerSource;
    }

    /// <exception cref="InvalidDataException">The file is damaged or was written by a newer version.</exception>
    public static Database Open(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var source = new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true, Pooling = false };
        try
        {
            var writer = Writer.Start(source.ToString());
            source.Mode = SqliteOpenMode.ReadOnly;
            return new(writer, source.ToString());
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException)
        {
            throw new InvalidDataException($"{file}: {fault.Message}", fault);
        }
    }

    /// <summary>Runs the work at once, in a transaction of its own; for the start, before any request.</summary>
    public T Transact<T>(Func<T> work, Func<T, bool> commitIf) => writer.Transact(work, commitIf);

    /// <summary>Runs the work in its turn; gives its outcome once that is committed, or undone if not kept.</summary>
    public Task<T> Write<T>(Func<T> work, Func<T, bool> commitIf) => writer.Write(work, commitIf);

    internal int WaitsForOthers => writer.WaitsForOthers;

    internal TimeSpan MostWaitForOthers
    {
        get => writer.MostWaitForOthers;
        set => writer.MostWaitForOthers = value;
    }

    /// <summary>Runs work that only reads, on a connection that can do nothing else, beside any other.</summary>
    /// <exception cref="SqliteException">The work tried to write; <see cref="ReadOrWrite"/> runs it again.</exception>
    public T Read<T>(Func<T> work)
    {
        var reader = idleReaders.TryTake(out var idle) ? idle : Link.Open(readerSource);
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
    public int Execute(FormattableString sql) => Link.Current.Execute(sql);

    public List<Row> All(FormattableString sql) => Link.Current.All(sql);

    public Row? Find(FormattableString sql) => All(sql).FirstOrDefault();

    /// <summary>The row of a statement that always yields exactly one.</summary>
    public Row One(FormattableString sql) => All(sql).Single();

    /// <summary>The statements that the connections keep, while no request is in flight; for a look at what they hold.</summary>
    public IEnumerable<SQLitePCL.sqlite3_stmt> KeptStatements() =>
        writer.KeptStatements().Concat(idleReaders.SelectMany(reader => reader.KeptStatements()));

    /// <summary>Call it once no request is in flight: a turn that is still to come is refused.</summary>
    /// <remarks>
    /// The writer empties the log into the file as it closes. The readers close after it, so that the log and the
    /// shared-memory file stay, empty, beside the database: a start on a disk that has since filled then finds the
    /// room that they take, and fails only where it must write, as a full disk.
    /// </remarks>
    public void Dispose()
    {
        writer.Dispose();
        while (idleReaders.TryTake(out var reader)) reader.Dispose();
    }
}
