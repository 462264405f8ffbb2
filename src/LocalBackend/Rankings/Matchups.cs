namespace Plenk.LocalBackend;

/// <summary>
/// Fights against other players' snapshots. The game fights them and the backend keeps the score, so it accepts a
/// report only for a fight that it handed out, once, and takes the fight's ticket itself.
/// </summary>
internal static class Matchups
{
    private const int OpponentCount = 5;

    /// <summary>Of how many near in score the opponents are drawn, so that a new list can differ.</summary>
    private const int CandidateCount = 10;

    /// <summary>
    /// How far from the player's power, in powers of ten, the candidates beyond the nearest five may be: about three
    /// times stronger or weaker. Where the players are sparse, the nearest ten reach far beyond a fair fight.
    /// </summary>
    private const double DrawSpan = 0.5;

    private const int HistoryLength = 50;

    /// <summary>
    /// Players near in strength who have left a snapshot, in place of the fights handed out before: a ladder's
    /// opponents are those whom a player can beat or lose to.
    /// </summary>
    public static Reply Opponents(Call call)
    {
        if (Board.Find(call, call.QueryId("title_score_id")) is not { } board) return Refuse.NotFound("ranking");

        var power = call.Db.One($"SELECT power FROM users WHERE id = {call.UserId}").Real("power");
        var nearest = Nearest(call, board, call.UserId, rivalsOnly: false, CandidateCount)
            .Where((row, place) => place < OpponentCount || power is not { } own
                || row.Real("power") is { } theirs && Math.Abs(theirs - own) <= DrawSpan)
            .Select(row => row.Id).ToArray();
        Random.Shared.Shuffle(nearest);
        // In the order of the ladder, so that a new list shows those of equal points as the last one did.
        var places = board.Standings();
        var chosen = nearest.Take(OpponentCount).Select(board.Introduce)
            .OrderByDescending(player => player.Score)
            .ThenBy(player => places.IndexOf(player.Id) is var place and >= 0 ? place : int.MaxValue)
            .ThenBy(player => player.Id)
            .ToList();

        call.Db.Execute($"""
            DELETE FROM matchup_offers WHERE user_id = {call.UserId} AND ranking_id = {board.Ranking.Id}
            """);
        foreach (var opponent in chosen)
        {
            call.Db.Execute($"""
                INSERT INTO matchup_offers (user_id, ranking_id, season, opponent_id)
                VALUES ({call.UserId}, {board.Ranking.Id}, {board.Season}, {opponent.Id})
                """);
        }

        return call.Answer(new TitleUsersOpponentsResponse { Opponents = [.. chosen] });
    }

    /// <summary>
    /// The players other than one who have left a snapshot, nearest first in the power of their snapshots, or in score
    /// while his own power is not known; those whose power is not known come after those whose power is.
    /// </summary>
    public static List<Row> Nearest(Call call, Board board, ulong playerId, bool rivalsOnly, int count)
    {
        var power = call.Db.One($"SELECT power FROM users WHERE id = {playerId}").Real("power");
        return call.Db.All($"""
            SELECT users.* FROM users
            LEFT JOIN scores ON user_id = users.id AND ranking_id = {board.Ranking.Id} AND season = {board.Season}
            WHERE users.id <> {playerId} AND matchup_data IS NOT NULL AND NOT banned
              AND (rival IS NOT NULL OR NOT {rivalsOnly})
            ORDER BY iif({power} IS NULL, 0, power IS NULL), abs(coalesce(power - {power}, 0)),
              abs(coalesce(score, 0) - {board.ScoreOf(playerId)?.Score ?? 0}), users.id
            LIMIT {count}
            """);
    }

    public static Reply Report(Call call, TitleUserScoresMatchupRequest request)
    {
        if (Board.Find(call, request.TitleScoreId) is not { } board) return Refuse.NotFound("ranking");
        if (!board.Ranking.IsOpen(call.Now)) return Refuse.Closed("ranking");
        if (board.Ranking.Matchups is not { } stakes) return Refuse.Invalid("This ranking has no matchups.");

        var offered = call.Db.Execute($"""
            DELETE FROM matchup_offers
            WHERE user_id = {call.UserId} AND ranking_id = {board.Ranking.Id} AND season = {board.Season}
              AND opponent_id = {request.OpponentTitleUserId}
            """);
        if (offered == 0) return Refuse.NotFound("fight among the opponents handed out");

        var opponent = call.Db.Find($"SELECT * FROM users WHERE id = {request.OpponentTitleUserId} AND NOT banned");
        if (opponent is null) return Refuse.NotFound("opponent");
        if (stakes.Ticket is { } ticket
            && Staminas.TrySpend(call, call.Content.Staminas.Single(kind => kind.Id == ticket), 1) is null)
            return Refuse.NotEnough("tickets");

        var challenger = call.Db.One($"SELECT * FROM users WHERE id = {call.UserId}");
        var (score, ownChange, opponentChange) =
            Record(call, board, stakes, challenger, opponent, request.Win, call.Now);
        return call.Answer(new TitleUserScoreMatchupResponse
        {
            TitleUserScore = score,
            AddedScore = ownChange,
            AddedOpponentScore = opponentChange,
        });
    }

    /// <summary>The player's latest matchups, attacks and defences alike, newest first.</summary>
    public static Reply History(Call call)
    {
        if (Board.Find(call, call.QueryId("title_score_id")) is not { } board) return Refuse.NotFound("ranking");

        var rows = call.Db.All($"""
            SELECT * FROM matchups
            WHERE (challenger_id = {call.UserId} OR opponent_id = {call.UserId}) AND ranking_id = {board.Ranking.Id}
            ORDER BY created_at DESC, id DESC LIMIT {HistoryLength}
            """);
        return call.Answer(new TitleScoreMatchupHistoriesResponse
        {
            TitleScoreMatchupHistories = [.. rows.Select(row => ToHistory(call, row))],
        });
    }

    /// <summary>Moves both scores by the stakes and keeps the fight, with both sides as they fought.</summary>
    public static (TitleUserScore Score, long Change, long OpponentChange) Record(
        Call call, Board board, MatchupStakes stakes, Row challenger, Row opponent, bool won, DateTime at)
    {
        var (score, change) = Add(board, challenger.Id, won ? stakes.Win : -stakes.Loss);
        var (_, opponentChange) = Add(board, opponent.Id, won ? -stakes.Loss : stakes.Win);
        call.Db.Execute($"""
            INSERT INTO matchups (ranking_id, challenger_id, opponent_id, challenger, opponent,
              challenger_change, opponent_change, created_at)
            VALUES ({board.Ranking.Id}, {challenger.Id}, {opponent.Id}, {AsFought(challenger)}, {AsFought(opponent)},
              {change}, {opponentChange}, {at})
            """);
        return (score, change, opponentChange);
    }

    private static byte[] AsFought(Row player) => WireFormat.Serialize(new TitleScoreMatchupHistoryOpponentData
    {
        Name = player.Text("name"),
        UserData = player.Payload("user_data"),
        MatchupData = player.Payload("matchup_data"),
    });

    /// <summary>A score stops at 0, so the change may be less than the stake.</summary>
    private static (TitleUserScore Score, long Change) Add(Board board, ulong userId, int stake)
    {
        var before = (long)(board.ScoreOf(userId)?.Score ?? 0);
        var after = Math.Max(0, before + stake);
        return (board.Set(userId, after), after - before);
    }

    /// <summary>Its opponent data is of the other side: in a defence, of the one who attacked.</summary>
    private static TitleScoreMatchupHistory ToHistory(Call call, Row row)
    {
        var defended = row.Has("opponent_id") && row.Unsigned("opponent_id") == call.UserId
            && row.Unsigned("challenger_id") != call.UserId;
        var other = defended && row.Has("challenger") ? row.Bytes("challenger") : row.Bytes("opponent");
        return new()
        {
            TitleScoreId = row.Unsigned("ranking_id"),
            ChallengerTitleUserId = row.Unsigned("challenger_id"),
            OpponentTitleUserId = row.Has("opponent_id") ? row.Unsigned("opponent_id") : null,
            OpponentData = WireFormat.Deserialize<TitleScoreMatchupHistoryOpponentData>(other),
            ChallengerScoreChange = row.Int("challenger_change"),
            OpponentScoreChange = row.Int("opponent_change"),
            CreatedAt = row.Time("created_at"),
        };
    }
}
