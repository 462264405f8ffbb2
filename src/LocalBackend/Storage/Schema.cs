using System.Security.Cryptography;

namespace Plenk.LocalBackend;

/// <summary>Brings a database file to the schema of this version: the first one whole, then each later change once.</summary>
internal static class Schema
{
    private const int Version = 1;
    private const string MigrationPrefix = "Migrations/";

    /// <exception cref="InvalidDataException">The file was written by a newer version.</exception>
    public static void Prepare(Link writer)
    {
        writer.Connection.CreateFunction<byte[], byte[]>("sha256", SHA256.HashData, isDeterministic: true);
        writer.Use(() => writer.Execute($"PRAGMA journal_mode = WAL"));
        writer.InTransaction(
            () =>
            {
                var version = writer.All($"PRAGMA user_version").Single().Int("user_version");
                if (version > Version)
                    throw new InvalidDataException("It was written by a newer version of the game.");
                if (version < Version) writer.Run(Resource("Schema.sql") + $" PRAGMA user_version = {Version};");
                Migrate(writer);
                return 0;
            },
            commitIf: static _ => true);
    }

    /// <summary>
    /// Applies each change of the schema that this file has not had yet, in the order of their names. A change is
    /// named for what it adds rather than numbered, so that two made at once cannot take the same number.
    /// </summary>
    private static void Migrate(Link writer)
    {
        writer.Execute($"CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY, applied_at INTEGER NOT NULL)");
        var applied = writer.All($"SELECT name FROM migrations").Select(row => row.Text("name")).ToHashSet();
        var assembly = typeof(Schema).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(IsMigration).Order(StringComparer.Ordinal))
        {
            if (applied.Contains(name)) continue;
            writer.Run(Resource(name));
            writer.Execute($"INSERT INTO migrations (name, applied_at) VALUES ({name}, {DateTime.UtcNow})");
        }
    }

    private static bool IsMigration(string resource) => resource.StartsWith(MigrationPrefix, StringComparison.Ordinal);

    private static string Resource(string name)
    {
        using var reader = new StreamReader(typeof(Schema).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
