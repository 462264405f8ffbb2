using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend.Tests;

public class DatabaseTests : BackendTest
{
    private const string Saves = "/title_users/me/savedatas";

    /// <summary>How long a test waits for what comes soon: only a hang takes as long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Fact]
    public async Task No_kept_statement_holds_a_save_or_a_token_hash_once_the_requests_are_answered()
    {
        var player = await NewPlayer();
        byte[] save = [0xDE, 0xAD, 0xBE, 0xEF, 0x5A, 0x7E, 0xC0, 0xDE];
        await player.Post<MessageResponse>(Saves + "/save", new TitleUserSavedatasUploadRequest { Data = save });
        await player.TryGet(Saves + "/load");
        await player.Get<TitleUserSavedatasResponse>(Saves);

        var held = Server.Database.KeptStatements().Select(ExpandedSql).ToList();

        Assert.Contains(held, sql => sql.Contains("token_hash")); // the look-ups of sessions are kept
        var tokenHash = Convert.ToHexStringLower(Secrets.Hash(player.Token));
        Assert.DoesNotContain(held, sql => sql.Contains(tokenHash) || sql.Contains(Convert.ToHexStringLower(save)));
    }

    [Fact]
    public async Task After_a_clean_quit_the_database_file_holds_everything_by_itself()
    {
        var player = await NewPlayer();
        await player.Post<MessageResponse>(Saves + "/save", new TitleUserSavedatasUploadRequest { Data = [1, 2, 3] });

        await Restart(whileStopped: () =>
        {
            var log = new FileInfo(Options.DatabaseFile + "-wal");
            Assert.True(!log.Exists || log.Length == 0, $"the log beside the file holds {log.Length} bytes");
            File.Delete(Options.DatabaseFile + "-wal");
            File.Delete(Options.DatabaseFile + "-shm");
        });

        await player.LogIn(player.Account);
        Assert.Equal([1, 2, 3], await (await player.TryGet(Saves + "/load")).Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Soon_after_the_last_write_a_copy_of_the_database_file_alone_holds_it()
    {
        var player = await NewPlayer();
        await player.Post<MessageResponse>(Saves + "/save", new TitleUserSavedatasUploadRequest { Data = [1, 2, 3] });

        var copy = Path.Combine(Folder.Path, "copy.db");
        var saves = 0L;
        for (var watch = Stopwatch.StartNew(); saves == 0 && watch.Elapsed < Patience;)
        {
            await Task.Delay(100);
            File.Copy(Options.DatabaseFile, copy, overwrite: true);
            saves = SavesIn(copy);
        }

        Assert.Equal(1, saves);
    }

    [Fact]
    public async Task After_a_commit_of_several_writes_the_next_waits_a_moment_for_as_many_but_a_lone_writer_does_not()
    {
        var file = Path.Combine(Folder["group"], "backend.db");
        using var database = Database.Open(file);
        database.MostWaitForOthers = TimeSpan.MaxValue; // counted, not timed: a loaded machine runs a turn slowly
        await database.Write(
            () => database.Execute($"CREATE TABLE tally (n INTEGER); INSERT INTO tally VALUES (0)"), _ => true);
        var (afterGroup, afterLone) = (0, 0);
        for (var sample = 0; sample < 10; sample++)
        {
            await WriteTogether(database, file, writers: 4);
            afterGroup += await WaitsFor(database); // as if the others were on their way back
            afterLone += await WaitsFor(database);
        }

        Assert.Equal(10, afterGroup);
        Assert.Equal(0, afterLone);
    }

    [Fact]
    public async Task A_read_inside_a_write_leaves_the_write_able_to_go_on()
    {
        using var database = Database.Open(Path.Combine(Folder["nested"], "backend.db"));

        var written = await database.Write(
            () =>
            {
                database.Execute($"CREATE TABLE notes (text TEXT)");
                var before = database.Read(() => database.One($"SELECT count(*) AS n FROM users").Long("n"));
                database.Execute($"INSERT INTO notes VALUES ({before.ToString()})");
                return database.One($"SELECT count(*) AS n FROM notes").Long("n");
            },
            commitIf: _ => true);

        Assert.Equal(1, written);
    }

    private static Task<int> Add(Database database) =>
        database.Write(() => database.Execute($"UPDATE tally SET n = n + 1"), _ => true);

    /// <summary>
    /// Has the writes wait together behind another connection's write, so that they are committed together: each is in
    /// the writer's queue once it is asked for, and the first cannot begin its transaction before they all are.
    /// </summary>
    private static async Task WriteTogether(Database database, string file, int writers)
    {
        using var other = new SqliteConnection($"Data Source={file};Pooling=false");
        other.Open();
        Task<int>[] writes;
        using (var holding = other.BeginTransaction(deferred: false))
        {
            writes = [.. Enumerable.Range(0, writers).Select(_ => Add(database))];
            holding.Commit();
        }

        await Task.WhenAll(writes);
    }

    /// <summary>How many times the commit of one more write waited for others.</summary>
    private static async Task<int> WaitsFor(Database database)
    {
        var before = database.WaitsForOthers;
        await Add(database);
        return database.WaitsForOthers - before;
    }

    /// <summary>How many saves a database file holds by itself; none while it is being written, or holds no table yet.</summary>
    private static long SavesIn(string file)
    {
        try
        {
            using var connection = new SqliteConnection($"Data Source={file};Pooling=false");
            connection.Open();
            return (long)new SqliteCommand("SELECT count(*) FROM saves", connection).ExecuteScalar()!;
        }
        catch (SqliteException)
        {
            return 0;
        }
    }

    /// <summary>The statement's text with the values that SQLite holds bound to it written in.</summary>
    private static string ExpandedSql(SQLitePCL.sqlite3_stmt statement)
    {
        var text = ExpandSql(statement.DangerousGetHandle());
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            FreeSql(text);
        }
    }

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_expanded_sql")]
    private static extern IntPtr ExpandSql(IntPtr statement);

    [DllImport("e_sqlite3", EntryPoint = "sqlite3_free")]
    private static extern void FreeSql(IntPtr text);
}
