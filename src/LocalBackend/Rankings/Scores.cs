/*
 * Lists the rankings of the content for the game and records what a player posts to them. The
 * listing methods differ only in which rankings they pick, and share one conversion to the wire
 * format. Scores live on the boards that Board.Find returns, while unspent entries live in the
 * ranking_entries table. Enter adds to that table when a ticket is spent, and Post later takes one
 * entry for each score, so for a ranking with a ticket the spending must come first.
 */
namespace Plenk.LocalBackend;

/// <summary>The lists of rankings, and the scores that a player posts to them.</summary>
internal static class Scores
{
    /// <summary>
    /// The title id comes from the caller's session, while the rest comes from the content. Callers
    /// do the filtering beforehand.
    /// </summary>
    public static TitleScoresResponse Describe(Call call, IEnumerable<Ranking> rankings) => new()
    {
        TitleScores =
        [
            .. rankings.Select(ranking => new TitleScore
            {
                Id = ranking.Id,
                TitleId = call.Session.TitleId,
                Name = ranking.Name,
                Cummulative = ranking.Cumulative,
                LargerIsBetter = ranking.LargerIsBetter,
                MaxPositionCount = ranking.MaxPositionCount,
                ResetInterval = ranking.ResetDays,
                StartAt = ranking.StartAt,
                EndAt = ranking.EndAt,
            }),
        ],
    };

    /// <summary>
    /// A ranking with only one of the two dates is left out here.
    /// </summary>
    public static Reply ListFixed(Call call) =>
        call.Answer(Describe(call, call.Content.Rankings.Where(ranking => ranking is { StartAt: null, EndAt: null })));

    /// <summary>
    /// Uses the same IsOpen test as Post.
    /// </summary>
    public static Reply ListRunning(Call call) =>
        call.Answer(Describe(call, call.Content.Rankings.Where(ranking => ranking.IsOpen(call.Now))));

    /// <summary>
    /// OfType drops the nulls, so a ranking without a board or without a score of this player is
    /// simply absent.
    /// </summary>
    public static Reply ListOwn(Call call) => call.Answer(new TitleUserScoresResponse
    {
        TitleUserScores =
        [
            .. call.Content.Rankings
                .Select(ranking => Board.Find(call, ranking.Id)?.ScoreOf(call.UserId))
                .OfType<TitleUserScore>(),
        ],
    });

    public static Reply Post(Call call, TitleUserScoresPostScoreRequest request)
    {
        if (Board.Find(call, request.TitleScoreId) is not { Ranking: var ranking } board)
            return Refuse.NotFound("ranking");
        // These checks change nothing, so they all come before the entry is taken.
        if (!ranking.IsOpen(call.Now)) return Refuse.Closed("ranking");
        if (ranking.Matchups is not null) return Refuse.Invalid("This ranking is scored by matchups.");
        if (request.NewScore > ranking.MaxScore)
            return Refuse.Invalid($"A score of {ranking.Name} is at most {ranking.MaxScore}.");
        // Kept last because TakeEntry uses up an entry: a post refused above costs the player
        // none.
        if (ranking.EntryTicket is not null && !TakeEntry(call, ranking))
            return Refuse.NotEnough($"entries: each score of {ranking.Name} needs a ticket spent before its play");

        // A first score is stored as it is. With 100 held and 80 posted, a cumulative ranking
        // gives 180, one where larger is better keeps 100, and otherwise 80 wins. The cap keeps a
        // cumulative total within what the cast to long below can hold.
        var score = board.ScoreOf(call.UserId)?.Score switch
        {
            null => request.NewScore,
            { } held when ranking.Cumulative => Math.Min(held + request.NewScore, (ulong)long.MaxValue),
            { } held => ranking.LargerIsBetter ? Math.Max(held, request.NewScore) : Math.Min(held, request.NewScore),
        };
        return call.Answer(new TitleUserScoreResponse { TitleUserScore = board.Set(call.UserId, (long)score) });
    }

    /// <summary>Gives the player an entry to each ranking that is played with this stamina, for each one spent.</summary>
    public static void Enter(Call call, TitleStamina ticket, int spent)
    {
        // Rankings that share a ticket each get the full count: 3 spent gives 3 entries in each.
        foreach (var ranking in call.Content.Rankings.Where(ranking => ranking.EntryTicket == ticket.Id))
        {
            // An existing row is added to, so 2 unposted and 3 spent make 5.
            call.Db.Execute($"""
                INSERT INTO ranking_entries (user_id, ranking_id, unposted) VALUES ({call.UserId}, {ranking.Id}, {spent})
                ON CONFLICT DO UPDATE SET unposted = unposted + excluded.unposted
                """);
        }
    }

    /// <summary>
    /// The test and the subtraction are one statement, so the count cannot go below zero here. No
    /// row, or a row at zero, changes nothing and gives false.
    /// </summary>
    private static bool TakeEntry(Call call, Ranking ranking) => call.Db.Execute($"""
        UPDATE ranking_entries SET unposted = unposted - 1
        WHERE user_id = {call.UserId} AND ranking_id = {ranking.Id} AND unposted > 0
        """) == 1;
}
