namespace Plenk.LocalBackend;

/// <summary>
/// The rivals' own play of a ranking that resets. Each season they begin with nothing and fight now and then, about as
/// often as a player with his tickets, so that a new season's board fills as it is played. Their fights are caught up
/// whenever the board is read, as the backend is seldom running at the moment that one falls due.
/// </summary>
internal static class RivalPlay
{
    private const int FightsPerDay = 4;

    /// <summary>How a single fight's score of a rival may fall short of, or go beyond, the score of the content.</summary>
    private const double LeastShare = 0.85, MostShare = 1.05;

    public static void CatchUp(Call call, Board board)
    {
        var (ranking, season) = (board.Ranking, board.Season);
        if (ranking.ResetDays is not { } days || ranking.EndOf(season) is not { } end) return;

        var played = call.Db.Find($"""
            SELECT played_until FROM rival_seasons WHERE ranking_id = {ranking.Id} AND season = {season}
            """)?.Time("played_until");
        if (played is null && HasOldEntries(call, board))
        {
            // Entered at its start with their whole scores, by an older version: this season stays as it is.
            MarkPlayed(call, board, call.Now);
            return;
        }

        var (from, until) = (played ?? season, call.Now < end ? call.Now : end);
        if (until <= from) return;

        var slot = TimeSpan.FromDays(days) / (days * FightsPerDay);
        var fights = new List<(ulong Rival, ulong Target, int Fight, DateTime At)>();
        foreach (var (rival, target) in Rivals(call, ranking))
        {
            for (var fight = (int)((from - season) / slot); fight <= (int)((until - season) / slot); fight++)
            {
                var at = season + (fight + Chance(rival, board, fight, 0)) * slot;
                if (at > from && at <= until) fights.Add((rival, target, fight, at));
            }
        }

        // The first look at a season is written all the same, so that the attacks that follow it are not taken for
        // entries of an older version.
        if (fights.Count == 0 && played is not null) return; // nothing to write: a read stays a read

        foreach (var (rival, target, fight, at) in fights.OrderBy(fight => fight.At))
            Fight(board, rival, target, fight, days * FightsPerDay, at);
        MarkPlayed(call, board, until);
    }

    /// <summary>
    /// A fight against a monster scores about the content's score, of which the board keeps the best. In a ranking of
    /// matchups, a rival's fights take his points in even steps to the content's score at the end of the season.
    /// </summary>
    private static void Fight(Board board, ulong rival, ulong target, int fight, int fights, DateTime at)
    {
        var held = (long?)board.ScoreOf(rival)?.Score;
        var ranking = board.Ranking;
        long score;
        if (ranking.Matchups is not null)
        {
            score = Math.Max(0, (held ?? 0) + (PointsAfter(fight + 1) - PointsAfter(fight)));
        }
        else
        {
            var share = LeastShare + ((MostShare - LeastShare) * Chance(rival, board, fight, 1));
            var scored = (long)Math.Min(target * share, ranking.MaxScore);
            score = ranking.Cumulative ? (held ?? 0) + (scored / fights)
                : held is not { } best ? scored
                : ranking.LargerIsBetter ? Math.Max(best, scored)
                : Math.Min(best, scored);
        }

        if (score != held) board.Set(rival, score, at);

        long PointsAfter(int done) => (long)Math.Round(target * (double)done / fights / 10) * 10;
    }

    /// <summary>
    /// Chosen by the rival, the season and the fight, so that it is the same however it is caught up, in this process
    /// or after a restart.
    /// </summary>
    private static double Chance(ulong rival, Board board, int fight, int draw)
    {
        var hours = (ulong)(board.Season.Ticks / TimeSpan.TicksPerHour);
        var mix = unchecked((rival * 7919) + (board.Ranking.Id * 104_729) + (hours * 31) + ((ulong)fight * 131) + (ulong)draw);
        return new Random(unchecked((int)(mix ^ (mix >> 32)))).NextDouble();
    }

    /// <summary>The rivals who play the ranking, by their ids, with the scores that the content gives them.</summary>
    private static IEnumerable<(ulong Id, ulong Target)> Rivals(Call call, Ranking ranking)
    {
        var targets = call.Content.Rivals
            .Where(rival => rival.Scores.ContainsKey(ranking.Name))
            .ToDictionary(rival => rival.Key, rival => rival.Scores[ranking.Name]);
        return call.Db.All($"SELECT id, rival FROM users WHERE rival IS NOT NULL AND NOT banned ORDER BY id")
            .Where(row => targets.ContainsKey(row.Text("rival")))
            .Select(row => (row.Id, targets[row.Text("rival")]));
    }

    private static bool HasOldEntries(Call call, Board board) => call.Db.Find($"""
        SELECT 1 FROM scores JOIN users ON users.id = user_id
        WHERE ranking_id = {board.Ranking.Id} AND season = {board.Season} AND rival IS NOT NULL
        """) is not null;

    private static void MarkPlayed(Call call, Board board, DateTime until) => call.Db.Execute($"""
        INSERT INTO rival_seasons (ranking_id, season, played_until) VALUES ({board.Ranking.Id}, {board.Season}, {until})
        ON CONFLICT DO UPDATE SET played_until = excluded.played_until
        """);
}
