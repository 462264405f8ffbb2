namespace Plenk.LocalBackend.Tests;

/// <summary>The rivals of the content in the seasons of rankings that reset, as a player sees the boards.</summary>
public class RivalPlayTests : BackendTest
{
    private const ulong Quest = 1, Arena = 2;

    /// <summary>The next turn of a week: the clock stands at a Monday noon, a season turns on a Sunday at 21:00.</summary>
    private static readonly TimeSpan ToNextSeason = TimeSpan.FromHours(6 * 24 + 9);

    protected override string Content => """
        rankings:
          - { id: 1, name: Quest, resetDays: 7 }
          - { id: 2, name: Arena, resetDays: 7, matchups: { win: 20, loss: 10 } }
        """;

    protected override string? RivalsContent => """
        - key: mirela
          name: Mirela
          scores: { Quest: 1000, Arena: 500 }
          team: { power: 5000 }
        - { key: okan, name: Okan, scores: { Quest: 3000, Arena: 40 } }
        """;

    [Fact]
    public async Task A_new_season_starts_without_the_rivals_who_then_fight_their_way_up_through_it()
    {
        var player = await NewPlayer();
        Clock.Advance(ToNextSeason + TimeSpan.FromMinutes(1));

        Assert.Empty(await Board(player, Quest)); // before anyone has fought its monster
        Assert.Empty(await Board(player, Arena));

        Clock.Advance(TimeSpan.FromDays(1));
        var quest = await Board(player, Quest);
        Assert.Equal(["Okan", "Mirela"], quest.Select(position => position.Name));
        Assert.InRange(quest[0].Score, 0.85 * 3000, 1.05 * 3000);
        Assert.InRange(quest[1].Score, 0.85 * 1000, 1.05 * 1000);
        var mirela = (await Board(player, Arena)).Single(position => position.Name == "Mirela").Score;
        Assert.InRange(mirela, 40UL, 200UL); // a day's fights of seven

        Clock.Advance(TimeSpan.FromDays(6) - TimeSpan.FromMinutes(2));
        Assert.Equal([("Mirela", 500UL), ("Okan", 40UL)], Standing(await Board(player, Arena)));
        var best = await Board(player, Quest);
        Assert.True(best[0].Score >= quest[0].Score && best[1].Score >= quest[1].Score);

        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Empty(await Board(player, Arena)); // the next season: the rivals' points are gone with the player's
    }

    [Fact]
    public async Task The_rivals_play_the_same_season_however_often_it_is_looked_at()
    {
        var player = await NewPlayer();
        Clock.Advance(ToNextSeason);
        for (var look = 0; look < 4 * 24; look++)
        {
            Clock.Advance(TimeSpan.FromMinutes(25));
            await Board(player, Arena);
        }

        var watched = Standing(await Board(player, Arena));
        var quest = Standing(await Board(player, Quest));
        var other = await NewPlayer("Other");
        Sql("DELETE FROM scores; DELETE FROM rival_seasons");

        Assert.Equal(watched, Standing(await Board(other, Arena)));
        Assert.Equal(quest, Standing(await Board(other, Quest)));
    }

    private static async Task<List<PositionData>> Board(Device player, ulong ranking) =>
        PositionData.FromDicObjectArr((await player.Get<TitleScoreLeaderboardResponse>(
            $"/title_scores/{ranking}/leaderboard")).TitleScoreLeaderboard.Positions);

    private static (string?, ulong)[] Standing(List<PositionData> board) =>
        [.. board.Select(position => (position.Name, position.Score))];
}
