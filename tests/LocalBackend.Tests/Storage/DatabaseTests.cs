using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend.Tests;

public class DatabaseTests : BackendTest
{
    private const string Saves = "/title_users/me/savedatas";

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
            Assert.False(File.Exists(Options.DatabaseFile + "-wal"), "a log was left beside the file");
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
        for (var look = 0; look < 100 && saves == 0; look++)
        {
            await Task.Delay(100);
            File.Copy(Options.DatabaseFile, copy, overwrite: true);
            saves = SavesIn(copy);
        }

        Assert.Equal(1, saves);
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
