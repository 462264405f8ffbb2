namespace Plenk.LocalBackend;

/// <summary>The scores of one season of a ranking. Of two equal scores, the one reached first ranks higher.</summary>
internal sealed class Board(Call call, Ranking ranking, DateTime season)
{
    public Ranking Ranking => ranking;

    public DateTime Season => season;

    /// <summary>
    /// The present season of a ranking, with the rivals in their places, or as far as they have played it, and their
    /// attacks made; null if there is no such ranking.
    /// </summary>
    public static Board? Find(Call call, ulong rankingId)
    {
        if (call.Content.Rankings.Find(ranking => ranking.Id == rankingId) is not { } ranking) return null;

        var board = new Board(call, ranking, ranking.SeasonAt(call.Now));
        if (ranking.ResetDays is null) Rivals.Enter(call, board);
        else RivalPlay.CatchUp(call, board);
        RivalRaids.Catch(call, board);
        return board;
    }

    /// <summary>The season that a row of the scores table belongs to, with the rivals' play of it caught up.</summary>
    public static Board? Of(Call call, Row score)
    {
        if (Find(call, score.Unsigned("ranking_id")) is not { } present) return null;
        if (score.Time("season") == present.Season) return present;

        var past = new Board(call, present.Ranking, score.Time("season"));
        RivalPlay.CatchUp(call, past);
        return past;
    }

    public TitleUserScore? ScoreOf(ulong userId) =>
        call.Db.Find(
            $"SELECT * FROM scores WHERE user_id = {userId} AND ranking_id = {ranking.Id} AND season = {season}")
            is { } row ? ToScore(row) : null;

    /// <param name="at">When it was reached; by default now.</param>
    public TitleUserScore Set(ulong userId, long score, DateTime? at = null) => ToScore(call.Db.One($"""
        INSERT INTO scores (user_id, ranking_id, season, score, reached_at)
        VALUES ({userId}, {ranking.Id}, {season}, {score}, {at ?? call.Now})
        ON CONFLICT DO UPDATE SET
          reached_at = iif(score = excluded.score, reached_at, excluded.reached_at), score = excluded.score
        RETURNING *
        """));

    /// <summary>The ids of the players who have a place, best first. Banned players have none.</summary>
    public List<ulong> Standings() =>
    [
        .. call.Db.All($"""
            SELECT users.id FROM scores JOIN users ON users.id = user_id
            WHERE ranking_id = {ranking.Id} AND season = {season} AND NOT banned
            ORDER BY score * {(ranking.LargerIsBetter ? -1 : 1)}, reached_at, scores.id
            """).Select(row => row.Id),
    ];

    /// <summary>What others may see of a player, with their score this season.</summary>
    public TitleUserWithScorePublicResponse Introduce(ulong userId)
    {
        var user = Profiles.Read(call, userId);
        return new()
        {
            Id = user.Id,
            Name = user.Name,
            UserData = user.UserData,
            MatchupData = user.MatchupData,
            GroupName = user.GroupName,
            Score = ScoreOf(userId)?.Score ?? 0,
        };
    }

    private TitleUserScore ToScore(Row row) =>
        new() { Id = row.Id, TitleScoreId = ranking.Id, Score = row.Unsigned("score") };
}
