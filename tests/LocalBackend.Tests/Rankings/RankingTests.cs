/*
 * Checks how rankings take scores, order their boards and pay out at the end of a season, with one
 * ranking in the content for each kind of rule. The tests act through the HTTP API as separate
 * devices and use the small helpers at the end for the common requests. Seasons, start dates and
 * the expiry of presents are reached by advancing Clock, so the order of posts and advances within
 * a test matters. Sql is used only to ban a player.
 */
namespace Plenk.LocalBackend.Tests;

public class RankingTests : BackendTest
{
    private const string Scores = "/title_users/me/scores";
    /// <summary>
    /// These must match the ids in the content below, since requests name a ranking by its id.
    /// </summary>
    private const ulong Best = 1, Fastest = 2, Total = 3, Weekly = 4, Arena = 5, Future = 6, Quest = 7;

    /// <summary>
    /// Quest takes stamina 1 as its entry ticket, and a player holds at most three. Both lists of
    /// divisions start with the one for everybody and narrow from there, so a player at the top
    /// fits several and must get the narrowest.
    /// </summary>
    protected override string Content => """
        staminas:
          - { id: 1, name: Key, maxCount: 3, recoverInterval: 60, recoverCount: 1 }
        rankings:
          - { id: 1, name: Best, maxPositionCount: 2 }
          - { id: 2, name: Fastest, largerIsBetter: false }
          - { id: 3, name: Total, cumulative: true }
          - id: 4
            name: Weekly
            resetDays: 7
            presentDays: 2
            divisions:
              - { percentage: 100, rewards: [{ type: Gem, amount: 5 }] }
              - { percentage: 10, rewards: [{ type: Gem, amount: 900 }] }
          - { id: 5, name: Arena, matchups: { win: 20, loss: 30 } }
          - { id: 6, name: Future, startAt: 2025-03-04 }
          - id: 7
            name: Quest
            resetDays: 7
            entryTicket: 1
            divisions:
              - { percentage: 100, rewards: [{ type: Gem, amount: 5 }] }
              - { places: 2, rewards: [{ type: Gem, amount: 40 }] }
              - { places: 1, rewards: [{ type: Gem, amount: 90 }] }
        """;

    /// <summary>
    /// The posts are 10, 30 and then 20: the largest is 30, the smallest 10 and the sum 60. As the
    /// last post is neither largest nor smallest, a ranking that merely kept the latest would fail
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(Best, 30)]
    [InlineData(Fastest, 10)]
    [InlineData(Total, 60)]
    public async Task Posts_combine_as_the_ranking_says(ulong ranking, ulong expected)
    {
        var player = await NewPlayer();
        await Post(player, ranking, 10);
        await Post(player, ranking, 30);

        Assert.Equal(expected, (await Post(player, ranking, 20)).Score);
    }

    [Fact]
    public async Task Only_open_rankings_that_are_not_fought_for_take_posts()
    {
        var player = await NewPlayer();

        // Four different reasons to refuse: Future has not started, Arena moves only by fights,
        // the score is too large, and no ranking has the id 0.
        await AssertRefused(Closed, player.TryPost(Scores + "/post_score", Score(Future, 1)));
        await AssertRefused(InvalidRequest, player.TryPost(Scores + "/post_score", Score(Arena, 1)));
        await AssertRefused(InvalidRequest, player.TryPost(Scores + "/post_score", Score(Best, ulong.MaxValue)));
        await AssertRefused(NotFound, player.TryPost(Scores + "/post_score", Score(0, 1)));
        // Future is the one missing from the seven, and it joins them when the clock has moved on
        // by a day.
        Assert.Equal(6, (await player.Get<TitleScoresResponse>("/title_scores/current")).TitleScores!.Length);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(7, (await player.Get<TitleScoresResponse>("/title_scores/current")).TitleScores!.Length);
        Assert.Equal(6, (await player.Get<TitleScoresResponse>("/title_scores/fixed")).TitleScores!.Length);
    }

    [Fact]
    public async Task The_leaderboard_favours_the_earlier_of_equals_and_leaves_out_the_banned()
    {
        // Late signs up first and also posts first, so neither the id nor the time of the first
        // post would put Early ahead. What counts is who reached 50 first.
        var (late, early) = (await NewPlayer("Late"), await NewPlayer("Early"));
        var (last, cheat) = (await NewPlayer("Last"), await NewPlayer("Cheat"));
        await Post(late, Best, 1);
        await Post(early, Best, 50);
        Clock.Advance(TimeSpan.FromSeconds(1));
        await Post(late, Best, 50);
        // Repeating an equal score must not renew its time, or Early would fall behind Late.
        await Post(early, Best, 50);
        await Post(cheat, Best, 9999);
        var position = $"{Scores}/{(await Post(last, Best, 7)).Id}/my_position";
        Sql($"UPDATE users SET banned = 1 WHERE id = {cheat.Id}");

        // The board shows two places, as its maxPositionCount says. Last still learns of being
        // third, which also shows that the banned player's 9999 takes no place.
        Assert.Equal([(1UL, "Early"), (2UL, "Late")], await Leaderboard(last, Best));
        Assert.Equal(3UL, (await last.Get<TitleUserScoresMyPositionResponse>(position)).PositionNum);
        // The address carries the id of a score that belongs to Last, so another player gets
        // NotFound.
        await AssertRefused(NotFound, early.TryGet(position));
    }

    [Fact]
    public async Task The_end_of_a_season_empties_the_board_and_rewards_each_division_once()
    {
        const string Receive = "/title_users/me/presents/receive";
        var (winner, loser) = (await NewPlayer(), await NewPlayer());
        await Post(winner, Weekly, 9);
        await Post(loser, Weekly, 3);
        // The clock starts at a Monday noon and the season turns on Sunday at 21:00, so this stops
        // one second short of the end.
        Clock.Advance(new TimeSpan(6, 8, 59, 59));
        Assert.Empty(await Presents(winner));

        Clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Empty(await Leaderboard(winner, Weekly));
        Assert.Empty((await winner.Get<TitleUserScoresResponse>(Scores)).TitleUserScores!);
        TitleUserPresent[] prizes = [Assert.Single(await Presents(winner)), Assert.Single(await Presents(loser))];
        // The first of two players gets the prize of the top 10 percent, although a tenth of two
        // is less than one place; the other falls to the division of 100 percent.
        Assert.Equal([900, 5], prizes.Select(prize => PresentRewardFormat.FromDicObjectArr(prize.Rewards)[0].Amount));

        var request = new TitleUserPresentReceiveRequest { TitleUserPresentId = prizes[0].Id };
        // A present can be claimed only by its owner, and the failed try must not use it up for
        // the winner.
        await AssertRefused(NotFound, loser.TryPost(Receive, request));
        await winner.Post<TitleUserPresentResponse>(Receive, request);
        await AssertRefused(AlreadyReceived, winner.TryPost(Receive, request));
        Assert.Empty(await Presents(winner));

        // Presents of this ranking last two days from the end of the season, as presentDays says,
        // so the loser's unclaimed one has run out.
        Clock.Advance(TimeSpan.FromDays(2));
        await AssertRefused(Closed, loser.TryPost(Receive, request with { TitleUserPresentId = prizes[1].Id }));
    }

    [Fact]
    public async Task A_ranking_played_with_tickets_takes_one_post_for_each_ticket_spent()
    {
        var player = await NewPlayer();
        var post = Score(Quest, 70);
        await AssertRefused(NotEnough, player.TryPost(Scores + "/post_score", post));

        // Two tickets spent allow two posts. The 50 does not beat the 70, yet it uses up the
        // second.
        await Spend(player, 2);
        await Post(player, Quest, 70);
        await Post(player, Quest, 50);

        // The score stays at 70 after the refusal, and the same 99 is taken once another ticket is
        // spent.
        await AssertRefused(NotEnough, player.TryPost(Scores + "/post_score", post with { NewScore = 99 }));
        Assert.Equal(70UL, (await player.Get<TitleUserScoresResponse>(Scores)).TitleUserScores!.Single().Score);
        await Spend(player, 1);
        // All three keys are gone by now, so there is nothing left to spend.
        await AssertRefused(NotEnough, player.TryPost("/title_users/me/staminas/spend", Ticket(3)));
        Assert.Equal(99UL, (await Post(player, Quest, 99)).Score);
    }

    [Fact]
    public async Task A_season_rewards_the_top_places_by_place_and_the_rest_by_their_share()
    {
        List<Device> players = [];
        foreach (var score in new ulong[] { 30, 20, 10 })
        {
            var player = await NewPlayer();
            await Spend(player, 1);
            await Post(player, Quest, score);
            players.Add(player);
        }

        // Seven days from a Monday noon pass one Sunday evening, so exactly one season ends.
        Clock.Advance(TimeSpan.FromDays(7));

        List<int> prizes = [];
        foreach (var player in players)
            prizes.Add(PresentRewardFormat.FromDicObjectArr(Assert.Single(await Presents(player)).Rewards)[0].Amount);
        // First and second are paid by place with 90 and 40; the third has no place of its own and
        // gets the 5 of the 100 percent division.
        Assert.Equal([90, 40, 5], prizes);
        var reward = await players[0].Get<TitleScoreRewardResponse>($"/title_scores/{Quest}/reward");
        // One field carries both kinds: 100 is a percentage, while 2 and 1 are places. The order
        // is that of the content.
        Assert.Equal(
            [100f, 2f, 1f],
            DivisionRewardData.FromDicObjectArr(reward.TitleScoreReward.DivisionRewards)
                .Select(division => division.PositionPercentage));
    }

    [Fact]
    public async Task Matchups_move_both_scores_never_below_zero_and_are_remembered_as_fought()
    {
        var (player, rival) = (await NewPlayer(), await NewPlayer("Rival"));
        var offered = await player.Get<TitleUsersOpponentsResponse>($"/title_users/opponents?title_score_id={Arena}");
        Assert.Equal(rival.Id, Assert.Single(offered.Opponents!).Id);
        // Win is left unset and so is false; the request as it stands reports a loss.
        var fight = new TitleUserScoresMatchupRequest { TitleScoreId = Arena, OpponentTitleUserId = rival.Id };

        await player.Post<TitleUserScoreMatchupResponse>(Scores + "/matchup", fight with { Win = true });
        // The win used up the first list, so the rematch needs a new one.
        await player.Get<TitleUsersOpponentsResponse>($"/title_users/opponents?title_score_id={Arena}");
        var loss = await player.Post<TitleUserScoreMatchupResponse>(Scores + "/matchup", fight);

        // The win brought 20 points. A loss costs 30, but only 20 are there, so the score stops at
        // 0, the change is -20 and the rival gains 20 rather than 30.
        Assert.Equal((0UL, -20L, 20L), (loss.TitleUserScore.Score, loss.AddedScore, loss.AddedOpponentScore));
        await AssertRefused(NotFound, rival.TryPost(Scores + "/matchup", fight with { Win = true }));
        // After the rival's account is deleted, the history keeps the name from the time of the
        // fight, while the id becomes null.
        await rival.Post<MessageResponse>("/title_users/me/delete");
        var history = await player.Get<TitleScoreMatchupHistoriesResponse>(
            $"/title_score_matchup_histories?title_score_id={Arena}");
        Assert.Equal(
            [(-20, "Rival", null), (20, "Rival", null)],
            history.TitleScoreMatchupHistories!.Select(
                past => (past.ChallengerScoreChange, past.OpponentData.Name, past.OpponentTitleUserId)));
    }

    private static TitleUserStaminaSpendRequest Ticket(int amount) =>
        new() { TitleStaminaId = 1, StaminaAmount = amount };

    /// <summary>
    /// Tickets are spent at the stamina address before the post; a post to Quest then draws on what
    /// was spent.
    /// </summary>
    private static Task Spend(Device player, int tickets) =>
        player.Post<TitleUserStaminaResponse>("/title_users/me/staminas/spend", Ticket(tickets));

    private static TitleUserScoresPostScoreRequest Score(ulong ranking, ulong score) =>
        new() { TitleScoreId = ranking, NewScore = score };

    private static async Task<TitleUserScore> Post(Device player, ulong ranking, ulong score) =>
        (await player.Post<TitleUserScoreResponse>(Scores + "/post_score", Score(ranking, score))).TitleUserScore;

    /// <summary>
    /// Lists only what can still be claimed, so a present disappears from it once received.
    /// </summary>
    private static async Task<TitleUserPresent[]> Presents(Device player) =>
        (await player.Get<TitleUserPresentsResponse>("/title_users/me/presents/receivable")).TitleUserPresents!;

    private static async Task<IEnumerable<(ulong, string?)>> Leaderboard(Device player, ulong ranking)
    {
        var answer = await player.Get<TitleScoreLeaderboardResponse>($"/title_scores/{ranking}/leaderboard");
        return PositionData.FromDicObjectArr(answer.TitleScoreLeaderboard.Positions)
            .Select(position => (position.PositionNum, position.Name));
    }
}
