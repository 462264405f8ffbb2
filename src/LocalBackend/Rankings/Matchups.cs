namespace Plenk.LocalBackend;

/// <summary>Fights against other players' snapshots. The game fights them; the backend keeps the score.</summary>
internal static class Matchups
{
    private const int OpponentCount = 5;
    private const int HistoryLength = 50;

    /// <summary>The players nearest in score among those who have left a snapshot.</summary>
    public static Reply Opponents(Call call)
    {
        if (Board.Find(call, call.QueryId("title_score_id")) is not { } board) return Refuse.NotFound("ranking");

        var nearest = call.Db.All($"""
            SELECT users.id FROM users
            LEFT JOIN scores ON user_id = users.id AND ranking_id = {board.Ranking.Id} AND season = {board.Season}
            WHERE users.id <> {call.UserId} AND matchup_data IS NOT NULL AND NOT banned
            ORDER BY abs(coalesce(score, 0) - {board.ScoreOf(call.UserId)?.Score ?? 0}), users.id
            LIMIT {OpponentCount}
            """);
        return call.Answer(new TitleUsersOpponentsResponse
        {
            Opponents = [.. nearest.Select(row => board.Introduce(row.Id))],
        });
    }

    public static Reply Report(Call call, TitleUserScoresMatchupRequest request)
    {
        if (Board.Find(call, request.TitleScoreId) is not { } board) return Refuse.NotFound("ranking");
        if (!board.Ranking.IsOpen(call.Now)) return Refuse.Closed("ranking");
        if (board.Ranking.Matchups is not { } stakes) return Refuse.Invalid("This ranking has no matchups.");

        var opponent = call.Db.Find($"""
            SELECT * FROM users
            WHERE id = {request.OpponentTitleUserId} AND id <> {call.UserId} AND matchup_data IS NOT NULL AND NOT banned
            """);
        if (opponent is null) return Refuse.NotFound("opponent");

        var (score, ownChange) = Add(board, call.UserId, request.Win ? stakes.Win : -stakes.Loss);
        var (_, opponentChange) = Add(board, opponent.Id, request.Win ? -stakes.Loss : stakes.Win);
        var asFought = WireFormat.Serialize(new TitleScoreMatchupHistoryOpponentData
        {
            Name = opponent.Text("name"),
            UserData = opponent.Payload("user_data"),
            MatchupData = opponent.Payload("matchup_data"),
        });
        call.Db.Execute($"""
            INSERT INTO matchups
              (ranking_id, challenger_id, opponent_id, opponent, challenger_change, opponent_change, created_at)
            VALUES
              ({board.Ranking.Id}, {call.UserId}, {opponent.Id}, {asFought}, {ownChange}, {opponentChange}, {call.Now})
            """);
        return call.Answer(new TitleUserScoreMatchupResponse
        {
            TitleUserScore = score,
            AddedScore = ownChange,
            AddedOpponentScore = opponentChange,
        });
    }

    /// <summary>The matchups that the player started, newest first.</summary>
    public static Reply History(Call call)
    {
        if (Board.Find(call, call.QueryId("title_score_id")) is not { } board) return Refuse.NotFound("ranking");

        var rows = call.Db.All($"""
            SELECT * FROM matchups WHERE challenger_id = {call.UserId} AND ranking_id = {board.Ranking.Id}
            ORDER BY id DESC LIMIT {HistoryLength}
            """);
        return call.Answer(
            new TitleScoreMatchupHistoriesResponse { TitleScoreMatchupHistories = [.. rows.Select(ToHistory)] });
    }

    /// <summary>A score stops at 0, so the change may be less than the stake.</summary>
    private static (TitleUserScore Score, long Change) Add(Board board, ulong userId, int stake)
    {
        var before = (long)(board.ScoreOf(userId)?.Score ?? 0);
        var after = Math.Max(0, before + stake);
        return (board.Set(userId, after), after - before);
    }

    private static TitleScoreMatchupHistory ToHistory(Row row) => new()
    {
        TitleScoreId = row.Unsigned("ranking_id"),
        ChallengerTitleUserId = row.Unsigned("challenger_id"),
        OpponentTitleUserId = row.Has("opponent_id") ? row.Unsigned("opponent_id") : null,
        OpponentData = WireFormat.Deserialize<TitleScoreMatchupHistoryOpponentData>(row.Bytes("opponent")),
        ChallengerScoreChange = row.Int("challenger_change"),
        OpponentScoreChange = row.Int("opponent_change"),
        CreatedAt = row.Time("created_at"),
    };
}
