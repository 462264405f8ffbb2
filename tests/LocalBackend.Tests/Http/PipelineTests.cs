/*
 * Checks what the server answers when a request is malformed, fails inside the database or has to
 * wait for it. Triggers made with Sql cause failures at a chosen insert, and a second SQLite
 * connection holds the write lock to keep a request waiting. Each test compares the error code or
 * status and, where something might have been written, counts the rows left behind.
 */
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend.Tests;

public class PipelineTests : BackendTest
{
    private const string Register = "/api/v2/title_users/register";

    [Fact]
    public async Task Whatever_cannot_be_served_gets_a_json_refusal()
    {
        // Lets the client wait for the server's word before it sends a body, so that it can read
        // the refusal of the oversized one instead of failing in the middle of sending.
        Http.DefaultRequestHeaders.ExpectContinue = true;
        var oversized = new ByteArrayContent(new byte[Pipeline.MaxBodyBytes + 1]);

        await AssertRefused(TooLarge, Http.PostAsync(Register, oversized));
        await AssertRefused(NotFound, Http.GetAsync(Register));
        await AssertRefused(InvalidRequest, Http.PostAsync(Register, null));
        await AssertRefused(InvalidRequest, Http.PostAsync(Register, new StringContent("not Base64!")));
        // Properly encoded, but a string where a record belongs, so it gets past decryption and
        // fails at the type.
        await AssertRefused(InvalidRequest, NewDevice().TryPost("/title_users/register", "no record"));
        await AssertRefused(InvalidRequest, Http.PostAsync("/api/oauth/init", new StringContent("null")));
        // The number is larger than a ulong can hold and must count as an unknown player, not as
        // an internal error.
        await AssertRefused(NotFound, (await NewPlayer()).TryGet("/title_users/99999999999999999999999"));
    }

    [Fact]
    public async Task A_request_that_fails_halfway_leaves_nothing_behind()
    {
        // ABORT undoes only the failing statement. A user row written earlier in the request
        // disappears only if the whole request is one transaction.
        Sql("CREATE TRIGGER fault BEFORE INSERT ON devices BEGIN SELECT raise(ABORT, 'disk full'); END");

        var request = new TitleUsersRegisterRequest { TitleId = Settings.TitleIdJp };
        await AssertRefused(Internal, NewDevice().TryPost("/title_users/register", request));

        Assert.Equal(0L, Sql("SELECT count(*) FROM users"));
    }

    [Fact]
    public async Task Players_who_save_at_once_each_get_their_own_outcome()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 24).Select(number => NewPlayer($"P{number}")));
        var unlucky = players[5].Id;
        Sql($"""
            CREATE TRIGGER fault BEFORE INSERT ON saves WHEN NEW.user_id = {unlucky}
            BEGIN SELECT raise(ABORT, 'disk full'); END
            """);

        // Each player saves one byte taken from their own id, so that a mixed-up save can be
        // recognised.
        var answers = await Task.WhenAll(players.Select(player => player.TryPost(
            "/title_users/me/savedatas/save", new TitleUserSavedatasUploadRequest { Data = [(byte)player.Id] })));

        Assert.All(players.Zip(answers), pair =>
            Assert.Equal(pair.First.Id == unlucky ? 500 : 200, (int)pair.Second.StatusCode));
        Assert.Equal(23L, Sql("SELECT count(*) FROM saves"));
        // Counts saves of the unlucky player and saves whose byte does not match their owner; id
        // 300, for example, must have stored 2C, which is 300 - 256 = 44.
        Assert.Equal(0L, Sql($"""
            SELECT count(*) FROM saves WHERE user_id = {unlucky} OR hex(data) <> printf('%02X', user_id % 256)
            """));
    }

    [Theory]
    [InlineData("DELETE FROM users", SessionExpired)]
    [InlineData("UPDATE users SET banned = 1", Banned)]
    [InlineData("UPDATE sessions SET expires_at = 0", SessionExpired)]
    [InlineData("", SessionExpired)] // the session runs out by the clock while the save waits
    public async Task A_save_that_waits_its_turn_meets_what_was_done_to_its_player_meanwhile(
        string meanwhile, BackendErrorCode refusal)
    {
        var player = await NewPlayer();
        // SQLite switches foreign keys on for each connection separately, so this one has to ask
        // for them before it deletes users.
        using var other = new SqliteConnection($"Data Source={Options.DatabaseFile};Pooling=false;Foreign Keys=true");
        other.Open();
        // Not deferred, so the write lock is taken at once and not at the first write.
        using var turn = other.BeginTransaction(deferred: false);
        if (meanwhile != "") new SqliteCommand(meanwhile, other, turn).ExecuteNonQuery();

        // The backend finds the session in what was last committed, then waits for the write lock held here.
        var save = player.TryPost("/title_users/me/savedatas/save", new TitleUserSavedatasUploadRequest { Data = [1] });
        // Gives the save time to pass its first look at the session and reach the lock. With too
        // short a delay it could be refused at that first look, and the test would pass without
        // having tested the wait.
        await Task.Delay(300);
        if (meanwhile == "") Clock.Advance(Options.SessionLifetime);
        turn.Commit();

        await AssertRefused(refusal, save);
        Assert.Equal(0L, Sql("SELECT count(*) FROM saves"));
    }
}
