namespace Plenk.LocalBackend;

/// <summary>What the divisions of a ranking are given when a season has ended.</summary>
internal static class SeasonRewards
{
    public static Reply Show(Call call)
    {
        if (Board.Find(call, call.PathId) is not { Ranking: var ranking }) return Refuse.NotFound("ranking");

        var divisions = ranking.Divisions.Select(division => new DivisionRewardData
        {
            // The wire knows only shares; one of places is sent as the share of the board that it covers.
            PositionPercentage = division.Places is { } places
                ? 100f * places / ranking.MaxPositionCount
                : division.Percentage,
            Rewards = Payloads.Maps(division.Rewards),
            Content = Payloads.Map(ranking.RewardText),
        });
        return call.Answer(new TitleScoreRewardResponse
        {
            TitleScoreReward = new()
            {
                Id = ranking.Id,
                TitleScoreId = ranking.Id,
                PresentDuration = ranking.PresentDays,
                DivisionRewards = Payloads.Maps(divisions),
            },
        });
    }

    /// <summary>
    /// Turns the player's ended seasons into presents. It runs when they open their box and not on a timer, since the
    /// backend is seldom running at the moment that a season ends.
    /// </summary>
    public static void Deliver(Call call)
    {
        foreach (var score in call.Db.All($"SELECT * FROM scores WHERE user_id = {call.UserId} AND NOT rewarded"))
        {
            if (Board.Of(call, score) is not { Ranking: var ranking } board) continue;
            if (ranking.EndOf(board.Season) is not { } end || end > call.Now) continue;

            call.Db.Execute($"UPDATE scores SET rewarded = 1 WHERE id = {score.Id}");
            if (DivisionOf(board, call.UserId) is { } division)
                Presents.Give(call, division.Rewards, ranking.RewardText, end, end.AddDays(ranking.PresentDays));
        }
    }

    /// <summary>
    /// By the places ahead, or else by the share of players ahead, so the winner is in the best division however few
    /// played.
    /// </summary>
    private static Division? DivisionOf(Board board, ulong userId)
    {
        var standings = board.Standings();
        var ahead = standings.IndexOf(userId);
        if (ahead < 0) return null;

        var divisions = board.Ranking.Divisions;
        return divisions.Where(division => ahead < division.Places).MinBy(division => division.Places)
            ?? divisions
                .Where(division => division.Places is null && 100.0 * ahead / standings.Count < division.Percentage)
                .MinBy(division => division.Percentage);
    }
}
