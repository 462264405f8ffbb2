using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Plenk.LocalBackend;

/// <summary>
/// A connection, with the statements that it has prepared, each kept for the next time it runs. A kept statement lets
/// go of its values once it has run, so that no save or token hash stays behind in it until the next time.
/// </summary>
internal sealed class Link(SqliteConnection connection) : IDisposable
{
    /// <summary>The connection of the transaction that this thread is in.</summary>
    [ThreadStatic]
    private static Link? current;

    private readonly Dictionary<string, Kept> commands = [];

    public SqliteConnection Connection => connection;

    /// <summary>The connection that this thread's statements go to.</summary>
    /// <exception cref="InvalidOperationException">This thread is in no transaction.</exception>
    public static Link Current => current ?? throw new InvalidOperationException("A statement ran outside a transaction.");

    public static Link Open(string source)
    {
        var link = new Link(new(source));
        try
        {
            link.Connection.Open();
            // Before any statement is prepared, so that each can be found again to let go of its values.
            link.Connection.Handle!.enable_sqlite3_next_stmt(true);
            return link;
        }
        catch
        {
            link.Dispose();
            throw;
        }
    }

    /// <summary>Sends this thread's statements to this connection while the work runs.</summary>
    public T Use<T>(Func<T> work)
    {
        var outer = current; // a read within a write goes on with the write's statements after it
        current = this;
        try
        {
            return work();
        }
        finally
        {
            current = outer;
        }
    }

    /// <summary>Runs the work in a transaction, undone unless the work succeeds and its outcome is kept.</summary>
    /// <param name="isWrite">Takes the database's write lock at once, rather than at the first write.</param>
    public T InTransaction<T>(Func<T> work, Func<T, bool> commitIf, bool isWrite = true) => Use(() =>
    {
        if (isWrite) Execute($"BEGIN IMMEDIATE");
        else Execute($"BEGIN");

        try
        {
            var outcome = work();
            if (commitIf(outcome)) Execute($"COMMIT");
            else Execute($"ROLLBACK");
            return outcome;
        }
        catch (Exception failure)
        {
            try
            {
                if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0) Execute($"ROLLBACK");
            }
            catch (SqliteException lost)
            {
                throw new AggregateException("A failed transaction could not be undone.", failure, lost);
            }

            throw;
        }
    });

    /// <summary>Runs a statement and returns the number of rows that it changed.</summary>
    public int Execute(FormattableString sql)
    {
        var kept = Bind(sql);
        try
        {
            return kept.Command.ExecuteNonQuery();
        }
        finally
        {
            kept.LetGo();
        }
    }

    public List<Row> All(FormattableString sql)
    {
        var kept = Bind(sql);
        try
        {
            using var reader = kept.Command.ExecuteReader();
            List<Row> rows = [];
            while (reader.Read()) rows.Add(new(reader));
            return rows;
        }
        finally
        {
            kept.LetGo();
        }
    }

    /// <summary>The statements that this connection keeps; for a look at what they hold.</summary>
    public IEnumerable<sqlite3_stmt> KeptStatements() => commands.Values.SelectMany(kept => kept.Statements);

    /// <summary>Runs a script of several statements, once.</summary>
    public void Run(string script)
    {
        using var command = connection.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var kept in commands.Values) kept.Command.Dispose();
        connection.Dispose();
    }

    private Kept Bind(FormattableString sql)
    {
        if (!commands.TryGetValue(sql.Format, out var kept))
        {
            var command = connection.CreateCommand();
            var names = new object[sql.ArgumentCount];
            for (var i = 0; i < names.Length; i++)
                names[i] = command.Parameters.Add(new() { ParameterName = $"$p{i}" }).ParameterName;
            command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
            kept = new(command, Prepare(command));
            commands.Add(sql.Format, kept);
        }

        for (var i = 0; i < sql.ArgumentCount; i++)
        {
            var value = sql.GetArgument(i) is DateTime time ? UnixTime.From(time) : sql.GetArgument(i);
            kept.Command.Parameters[i].Value = value ?? DBNull.Value;
        }

        return kept;
    }

    /// <summary>Prepares the command and gives the statements that it has prepared: those that were not there before.</summary>
    private sqlite3_stmt[] Prepare(SqliteCommand command)
    {
        if (command.Parameters.Count == 0) return []; // nothing to let go of
        var before = Statements().Select(statement => statement.DangerousGetHandle()).ToHashSet();
        command.Prepare();
        return [.. Statements().Where(statement => !before.Contains(statement.DangerousGetHandle()))];
    }

    private IEnumerable<sqlite3_stmt> Statements()
    {
        for (var statement = raw.sqlite3_next_stmt(connection.Handle, null);
             statement is not null;
             statement = raw.sqlite3_next_stmt(connection.Handle, statement))
            yield return statement;
    }

    private sealed record Kept(SqliteCommand Command, sqlite3_stmt[] Statements)
    {
        /// <summary>Forgets the values of the last run, here and in SQLite's copy of them.</summary>
        public void LetGo()
        {
            foreach (SqliteParameter parameter in Command.Parameters) parameter.Value = DBNull.Value;
            foreach (var statement in Statements) raw.sqlite3_clear_bindings(statement);
        }
    }
}
