using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>A connection, with the statements that it has prepared, each kept for the next time it runs.</summary>
internal sealed class Link(SqliteConnection connection) : IDisposable
{
    /// <summary>The connection of the transaction that this thread is in.</summary>
    [ThreadStatic]
    private static Link? current;

    private readonly Dictionary<string, SqliteCommand> commands = [];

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
    public int Execute(FormattableString sql) => Command(sql).ExecuteNonQuery();

    public List<Row> All(FormattableString sql)
    {
        using var reader = Command(sql).ExecuteReader();
        List<Row> rows = [];
        while (reader.Read()) rows.Add(new(reader));
        return rows;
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

    private SqliteCommand Command(FormattableString sql)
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
}
