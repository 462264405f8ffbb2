/*
 * Plays the arena over HTTP as one or more devices, against a small content with two rankings and
 * two rivals. A fight is accepted only against an opponent from the player's current list, so the
 * tests draw a list with Opponents before they post to the matchup address, and draw again before
 * a rematch. Answers are checked through the API, and in places against the database through Sql.
 * Advancing Clock is what makes the rivals' attacks fall due.
 */
namespace Plenk.LocalBackend.Tests;

/// <summary>The arena as an independent client would try it: replaying, reordering and forging its requests.</summary>
public class ArenaTests : BackendTest
{
    private const string Scores = "/title_users/me/scores";
    /// <summary>
    /// These ids must match the content below: Level and Arena are rankings, Ticket is the stamina
    /// that an arena fight costs.
    /// </summary>
    private const ulong Level = 1, Arena = 2, Ticket = 7;

    /// <summary>
    /// With three tickets and 20 points a win, a player can fight three times and reach 60. The
    /// value 4 of rivalsAttackEvery is in hours, as the steps of the clock in the rivals' test
    /// show.
    /// </summary>
    protected override string Content => """
        staminas:
          - { id: 7, name: Arena, maxCount: 3, dailyReset: true }
        rankings:
          - { id: 1, name: Level, maxScore: 999 }
          - { id: 2, name: Arena, resetDays: 7, matchups: { win: 20, loss: 10, ticket: 7, rivalsAttackEvery: 4 } }
        """;

    protected override string? RivalsContent => """
        - key: mirela
          name: Mirela
          level: 30
          scores: { Level: 30, Arena: 500 }
          team: { power: 5000, form: 1, upgrades: { atk: 40 }, squad: [{ shadow: 3, level: 12 }] }
        - { key: okan, name: Okan, level: 3, scores: { Level: 3, Arena: 40 } }
        """;

    [Fact]
    public async Task A_fight_is_reported_once_for_each_opponent_handed_out_and_costs_a_ticket()
    {
        var (player, other) = (await NewPlayer(), await NewPlayer("Other"));
        // A rival has a row in users like a player, and its id is not in the content, so it is
        // looked up by key. The boxed value must be unboxed as long before it is turned into
        // ulong; a direct cast to ulong would throw.
        var mirela = (ulong)(long)Sql("SELECT id FROM users WHERE rival = 'mirela'")!;
        var fight = new TitleUserScoresMatchupRequest
        {
            TitleScoreId = Arena,
            OpponentTitleUserId = mirela,
            Win = true,
        };

        await AssertRefused(NotFound, player.TryPost(Scores + "/matchup", fight)); // before any list
        var offered = await Opponents(player);
        // Order sorts by id, so Mirela is expected first because her row is older than that of the
        // other player.
        Assert.Equal([mirela, other.Id], offered.Select(opponent => opponent.Id).Order());
        await AssertRefused(NotFound, player.TryPost(Scores + "/matchup", fight with { OpponentTitleUserId = 999 }));

        // The first fight uses up the opponent's place on the list, so the other 99 identical
        // requests must fail. They must cost nothing either: of three tickets, two are left.
        var accepted = 0;
        for (var replay = 0; replay < 100; replay++)
            accepted += (await player.TryPost(Scores + "/matchup", fight)).IsSuccessStatusCode ? 1 : 0;

        Assert.Equal(1, accepted);
        Assert.Equal(2, await Tickets(player));
        await AssertRefused(NotFound, other.TryPost(Scores + "/matchup", fight)); // handed out to another

        // If lists added up, Mirela would now stand there twice and the second of the two fights
        // below would pass.
        await Opponents(player);
        await Opponents(player); // a new list replaces the old, and does not add to it
        await player.Post<TitleUserScoreMatchupResponse>(Scores + "/matchup", fight);
        await AssertRefused(NotFound, player.TryPost(Scores + "/matchup", fight));
        await Opponents(player);
        await player.Post<TitleUserScoreMatchupResponse>(Scores + "/matchup", fight);
        await Opponents(player);
        // Mirela has been handed out again, so the refusal is for the missing fourth ticket and
        // not for the opponent: NotEnough, where the earlier ones were NotFound.
        await AssertRefused(NotEnough, player.TryPost(Scores + "/matchup", fight));

        // Three accepted wins at 20 points each make 60; a replay that had counted would show
        // here.
        Assert.Equal(60UL, Assert.Single((await player.Get<TitleUserScoresResponse>(Scores)).TitleUserScores!).Score);
        Assert.Equal(0L, Sql($"SELECT amount FROM staminas WHERE stamina_id = {Ticket} AND user_id = {player.Id}"));
    }

    [Fact]
    public async Task A_new_list_of_opponents_shows_those_of_equal_points_in_the_same_order()
    {
        var player = await NewPlayer();
        foreach (var name in new[] { "Bryn", "Tobin", "Wren", "Tavi" }) await NewPlayer(name);

        // Each draw becomes one string of names and points in order, so a single distinct string
        // means that both the choice and the order stayed the same. The five are Mirela and the
        // four new players, who have no points to tell them apart.
        var lists = new List<string>();
        for (var draw = 0; draw < 8; draw++)
            lists.Add(string.Join(", ", (await Opponents(player)).Select(opponent => $"{opponent.Name} {opponent.Score}")));

        Assert.Equal(5, lists[0].Split(", ").Length);
        Assert.Single(lists.Distinct());
    }

    [Theory]
    [InlineData(999UL, true)]
    [InlineData(1000UL, false)]
    [InlineData((ulong)long.MaxValue, false)]
    public async Task A_score_beyond_what_the_game_can_reach_is_refused(ulong score, bool accepted)
    {
        var player = await NewPlayer();

        var answer = await player.TryPost(Scores + "/post_score", new TitleUserScoresPostScoreRequest
        {
            TitleScoreId = Level,
            NewScore = score,
        });

        Assert.Equal(accepted, answer.IsSuccessStatusCode);
        // A refused post must leave no row behind, not even one with a lowered score.
        Assert.Equal(accepted ? 1L : 0L, Sql($"SELECT count(*) FROM scores WHERE user_id = {player.Id}"));
    }

    [Fact]
    public async Task Rivals_stand_on_the_boards_and_attack_now_and_then_which_the_history_shows_as_defences()
    {
        var player = await NewPlayer();
        var board = await player.Get<TitleScoreLeaderboardResponse>($"/title_scores/{Level}/leaderboard");
        // The player has posted nothing and so has no place; the board holds the rivals alone,
        // with their scores from the content.
        Assert.Equal(
            [(1UL, "Mirela", 30UL), (2UL, "Okan", 3UL)],
            PositionData.FromDicObjectArr(board.TitleScoreLeaderboard.Positions)
                .Select(position => (position.PositionNum, position.Name, position.Score)));
        var opponent = Assert.Single(await Opponents(player)); // Okan has no team to fight
        var snapshot = (Dictionary<object, object?>)opponent.MatchupData!;
        Assert.Equal("Mirela", opponent.Name);
        var shadow = (Dictionary<object, object?>)((object?[])snapshot["squad_shadow_progresses"]!)[0]!;
        Assert.Equal((3, 12), (Convert.ToInt32(shadow["shadow_id"]), Convert.ToInt32(shadow["level"])));

        // Three hours are less than the interval of four, so no attack is due yet.
        Clock.Advance(TimeSpan.FromHours(3));
        Assert.Empty(await History(player));
        Clock.Advance(TimeSpan.FromHours(30)); // eight attacks fell due; the three latest are made

        var defences = await History(player);
        Assert.Equal(3, defences.Length);
        Assert.All(defences, defence =>
            Assert.Equal(("Mirela", player.Id), (defence.OpponentData.Name, defence.OpponentTitleUserId)));
        // The clock is now 33 hours on, and attacks fall due every four: the latest at hour 32,
        // one hour ago, and the one before at hour 28, five hours ago. The history lists the
        // newest first.
        Assert.Equal(
            [Clock.GetUtcNow().UtcDateTime.AddHours(-1), Clock.GetUtcNow().UtcDateTime.AddHours(-5)],
            defences.Take(2).Select(defence => defence.CreatedAt));
        var own = Assert.Single((await player.Get<TitleUserScoresResponse>(Scores)).TitleUserScores!);
        // In a defence the player is the opponent, so OpponentScoreChange is their own change.
        // Only gains are summed, and they must equal the player's score.
        Assert.Equal((ulong)defences.Sum(defence => Math.Max(0, defence.OpponentScoreChange)), own.Score);
        Assert.Equal(3, (await History(player)).Length); // caught up once
    }

    /// <summary>
    /// Each call draws a new list in place of the last, so it changes what the player may fight and
    /// is more than a read.
    /// </summary>
    private static async Task<TitleUserWithScorePublicResponse[]> Opponents(Device player) =>
        (await player.Get<TitleUsersOpponentsResponse>($"/title_users/opponents?title_score_id={Arena}")).Opponents!;

    private static async Task<TitleScoreMatchupHistory[]> History(Device player) =>
        (await player.Get<TitleScoreMatchupHistoriesResponse>(
            $"/title_score_matchup_histories?title_score_id={Arena}")).TitleScoreMatchupHistories!;

    private static async Task<int> Tickets(Device player) =>
        (await player.Get<TitleUserStaminasResponse>("/title_users/me/staminas")).TitleUserStaminas!
        .Single(stamina => stamina.TitleStaminaId == Ticket).CurrentStamina;
}
