/*
 * Answers requests for the places in a ranking from Board, whose lookup first catches up the
 * rivals' play, so that even these reads may write. Both lists show the present season and stop at
 * the ranking's MaxPositionCount, while a player's own position is counted over the full standings
 * of the season that his score belongs to.
 */
namespace Plenk.LocalBackend;

/// <summary>Who stands where. The totals are made afresh for each request.</summary>
internal static class Leaderboards
{
    public static Reply Show(Call call)
    {
        if (Board.Find(call, call.PathId) is not { } board) return Refuse.NotFound("ranking");

        var positions = Top(board).Select((player, index) => new PositionData
        {
            PositionNum = (ulong)index + 1,
            Name = player.Name,
            Score = player.Score,
            UserData = player.UserData,
        });
        return call.Answer(new TitleScoreLeaderboardResponse
        {
            TitleScoreLeaderboard = new()
            {
                Id = board.Ranking.Id,
                TitleScoreId = board.Ranking.Id,
                Positions = Payloads.Maps(positions),
                LastTotallingAt = call.Now,
                FirstTotallingAt = board.Season,
            },
        });
    }

    public static Reply TopRankers(Call call) =>
        Board.Find(call, call.QueryId("title_score_id")) is { } board
            ? call.Answer(new TitleUsersOpponentsResponse { Opponents = [.. Top(board)] })
            : Refuse.NotFound("ranking");

    public static Reply OwnPosition(Call call)
    {
        // Matching the user too makes another player's score look just like a missing one.
        var score = call.Db.Find($"SELECT * FROM scores WHERE id = {call.PathId} AND user_id = {call.UserId}");
        if (score is null || Board.Of(call, score) is not { } board) return Refuse.NotFound("score");

        // IndexOf gives -1 for a player without a place, such as a banned one, so his position is
        // 0; the best player's is 1.
        var position = board.Standings().IndexOf(call.UserId) + 1;
        return call.Answer(new TitleUserScoresMyPositionResponse { PositionNum = (ulong)position });
    }

    private static IEnumerable<TitleUserWithScorePublicResponse> Top(Board board) =>
        board.Standings().Take(board.Ranking.MaxPositionCount).Select(board.Introduce);
}
