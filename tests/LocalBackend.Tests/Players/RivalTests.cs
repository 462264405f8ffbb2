/*
 * Checks that rivals described in YAML become rows in the users table, that they follow the file
 * when the server restarts, and that a faulty file stops the start with a message naming the
 * rival. The first test changes the rivals field, which RivalsContent returns, and then calls
 * Restart. Another takes the database back to an older schema to see it migrated, and the last
 * reads the rivals.yaml and shadows.csv beside the test program.
 */
using System.Security.Cryptography;

namespace Plenk.LocalBackend.Tests;

public class RivalTests : BackendTest
{
    private string rivals = """
        - { key: mirela, name: Mirela, icon: 2, level: 3 }
        - { key: okan, name: Okan, level: 40 }
        """;

    protected override string? RivalsContent => rivals;

    [Fact]
    public async Task The_rivals_of_the_content_are_players_once_each_and_follow_its_changes()
    {
        Assert.Equal(2L, Sql("SELECT count(*) FROM users WHERE rival IS NOT NULL"));
        // The id is compared after the restart: the name changes but the key does not, so the same
        // row must be updated and no new player made.
        var mirela = Sql("SELECT id FROM users WHERE rival = 'mirela'");

        rivals = """
            - { key: mirela, name: Mira, icon: 3 }
            - { key: okan, name: Okan }
            """;
        await Restart();

        Assert.Equal(2L, Sql("SELECT count(*) FROM users WHERE rival IS NOT NULL"));
        Assert.Equal(mirela, Sql("SELECT id FROM users WHERE name = 'Mira'"));
        var look = (byte[])Sql("SELECT user_data FROM users WHERE rival = 'mirela'")!;
        Assert.Equal(3, UserData.FromDicObject(WireFormat.Deserialize<object?>(look)).IconId);
    }

    [Theory]
    [InlineData("- { key: a, name: A }\n- { key: a, name: B }", "rival \"a\" needs a key of its own")]
    [InlineData("- { key: a, name: ' ' }", "rival \"a\" needs a name of 1 to 32 characters")]
    [InlineData("- { key: a, name: A, level: 0 }", "rival \"a\" needs a level of 1 or more")]
    public async Task A_mistake_in_the_rivals_file_is_named(string yaml, string message)
    {
        var options = Options with { RivalsFile = Folder.Write("broken-rivals.yaml", yaml) };

        // The start itself must fail, so a broken file is noticed before any player connects.
        var failure = await Assert.ThrowsAsync<InvalidDataException>(() => LocalBackendServer.StartAsync(options));

        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public async Task A_database_of_the_first_version_takes_the_later_changes_once()
    {
        // Takes the later schema away piece by piece. The order matters, because SQLite will not
        // drop a column that a view or an index still uses. Without the migrations table nothing
        // is recorded as done, and the save is inserted without a digest.
        Sql("""
            DROP VIEW players; DROP INDEX users_by_rival; ALTER TABLE users DROP COLUMN rival;
            DROP TABLE matchup_offers; DROP INDEX matchups_by_opponent; ALTER TABLE matchups DROP COLUMN challenger;
            ALTER TABLE users DROP COLUMN attacked_until; DROP TABLE ranking_entries; DROP TABLE save_digests;
            DROP INDEX chat_messages_by_user; DROP TABLE rival_seasons; ALTER TABLE users DROP COLUMN power;
            DROP TABLE migrations;
            INSERT INTO saves (user_id, saved_at, data) SELECT min(id), 0, x'0102' FROM users
            """);

        await Restart();
        // The second start finds the changes recorded and must not apply them again; the count of
        // migrations below would show a repeat.
        await Restart();

        Assert.Equal(2L, Sql("SELECT count(*) FROM users WHERE rival IS NOT NULL"));
        // The digest must have been computed for a save that was there before the table.
        Assert.Equal(SHA256.HashData([1, 2]), (byte[])Sql("SELECT sha256 FROM save_digests")!);
        Assert.Equal(1L, Sql("SELECT count(*) FROM migrations WHERE name = 'Migrations/rivals.sql'"));
    }

    [Fact]
    public void The_rivals_of_the_game_fight_with_its_shadows_and_are_spread_over_the_arena()
    {
        var rivals = Rivals.Load(Path.Combine(AppContext.BaseDirectory, "rivals.yaml"));
        var shadows = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "shadows.csv"))
            .Where(line => line.Length > 0 && char.IsDigit(line[0]))
            .Select(line => int.Parse(line.Split(',')[0])).ToHashSet();

        // Each shadow in a squad must have an id in the CSV, and a rival without a team fails here
        // too.
        Assert.All(rivals, rival => Assert.Subset(shadows, rival.Team!.Squad.Select(one => one.Shadow).ToHashSet()));
        var points = rivals.Select(rival => rival.Scores["Arena"]).ToList();
        // Asks for at least one rival below 100 points and one above 2500, and lists all the
        // scores if that fails.
        Assert.True(points.Min() < 100 && points.Max() > 2500, string.Join(", ", points));
    }
}
