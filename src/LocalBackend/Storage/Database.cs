using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>
/// The backend's SQLite file. Statements are interpolated strings whose holes become parameters, never SQL; they
/// run inside <see cref="Transact"/>, one transaction at a time.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int SchemaVersion = 1;
    private const string MigrationPrefix = "Migrations/";

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;

    private Database(string file) => connection = new(
        new SqliteConnectionStringBuilder { DataSource = file, ForeignKeys = true, Pooling = false }.ToString());

    /// <exception cref="InvalidDataException">The file is damaged or was written by a newer version.</exception>
    public static Database Open(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        var database = new Database(file);
        try
        {
            database.Prepare();
            return database;
        }
        catch (Exception fault) when (fault is SqliteException or InvalidDataException)
        {
            database.Dispose();
            throw new InvalidDataException($"{file}: {fault.Message}", fault);
        }
    }

    public T Transact<T>(Func<T> work, Func<T, bool> commitIf)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var outcome = work();
            if (commitIf(outcome)) transaction.Commit();
            return outcome;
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

    public void Dispose()
    {
        lock (gate) connection.Dispose();
    }

    private void Prepare()
    {
        connection.Open();
        Execute($"PRAGMA journal_mode = WAL");
        using var transaction = connection.BeginTransaction();
        var version = One($"PRAGMA user_version").Int("user_version");
        if (version > SchemaVersion) throw new InvalidDataException("It was written by a newer version of the game.");
        if (version < SchemaVersion) Run(Resource("Schema.sql") + $" PRAGMA user_version = {SchemaVersion};");
        Migrate();
        transaction.Commit();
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
        using var command = connection.CreateCommand();
        command.CommandText = script;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Bind(FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var i = 0; i < names.Length; i++)
        {
            var value = sql.GetArgument(i) is DateTime time ? UnixTime.From(time) : sql.GetArgument(i);
            names[i] = command.Parameters.AddWithValue($"$p{i}", value ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }
}
