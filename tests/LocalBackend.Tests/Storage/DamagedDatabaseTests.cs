/*
 * Overwrites part of a live database and checks that the server recovers while running: the
 * request that meets the damage is refused, the old file is moved into a folder of its own, and a
 * new player is served from a new database.
 */
namespace Plenk.LocalBackend.Tests.Storage;

public sealed class DamagedDatabaseTests : BackendTest
{
    private const string ReceivablePresents = "/title_users/me/presents/receivable";

    [Fact]
    public async Task A_request_that_finds_the_database_damaged_sets_it_aside_and_a_new_one_serves_the_next()
    {
        var file = Options.DatabaseFile;
        await Server.DisposeAsync(); // its log emptied into the file
        // Takes the stopped server's address again, so that players made from here on reach this
        // one.
        await using var server = await LocalBackendServer.StartAsync(
            Options with { SetsAsideDamagedDatabase = true, Urls = [Server.Address.OriginalString] });
        var player = await NewPlayer();
        // Pages that no request has read yet, so that the next one that needs them reads them from the file.
        var pages = ((string)Sql("SELECT group_concat(rootpage) FROM sqlite_master WHERE tbl_name = 'title_present_receipts'")!)
            .Split(',').Select(int.Parse).ToList();
        var pageSize = (int)(long)Sql("PRAGMA page_size")!;
        await using (var damaged = File.OpenWrite(file))
        {
            foreach (var page in pages)
            {
                // SQLite numbers pages from 1: with pages of 4096 bytes, page 1 starts at 0 and
                // page 5 at 16384.
                damaged.Position = (page - 1L) * pageSize;
                damaged.Write(new byte[pageSize]);
            }
        }

        // The new database knows no session of this player, hence bad credentials.
        await AssertRefused(BackendErrorCode.BadCredentials, player.TryGet(ReceivablePresents));

        var aside = Assert.Single(Directory.GetDirectories(Options.DataFolder, "set-aside-backend-*"));
        Assert.True(File.Exists(Path.Combine(aside, "backend.db")));
        var newcomer = await NewPlayer("Birch");
        Assert.Empty((await newcomer.Get<TitleUserPresentsResponse>(ReceivablePresents)).TitleUserPresents!);
    }
}
