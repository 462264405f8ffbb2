namespace Plenk.LocalBackend;

/// <summary>
/// The rivals' attacks on a player's snapshot, which fill the defences of his history. They are caught up whenever the
/// ranking is read rather than on a timer, since the backend is seldom running at the moment that one falls due.
/// </summary>
internal static class RivalRaids
{
    /// <summary>However long the player was away, so that a return does not bury his own fights in defences.</summary>
    private const int MostAtOnce = 3;

    /// <summary>Of how many rivals near his score the attacker is drawn.</summary>
    private const int CandidateCount = 5;

    public static void Catch(Call call, Board board)
    {
        if (board.Ranking is not { Matchups: { RivalsAttackEvery: { } hours } stakes } ranking) return;
        if (!ranking.IsOpen(call.Now)) return;

        var player = call.Db.One($"SELECT * FROM users WHERE id = {call.UserId}");
        if (!player.Has("matchup_data") || player.Flag("banned")) return; // there is nothing to attack

        var every = TimeSpan.FromHours(hours);
        var since = player.OptionalTime("attacked_until") ?? call.Now;
        var due = (int)((call.Now - since) / every);
        call.Db.Execute($"UPDATE users SET attacked_until = {since + due * every} WHERE id = {player.Id}");

        for (var attack = Math.Max(0, due - MostAtOnce) + 1; attack <= due; attack++)
        {
            var at = since + attack * every;
            if (at < board.Season) continue; // it fell in a season that is over

            // Seeded by the moment, so that the same attack has the same outcome however it is caught up.
            var random = new Random((int)(player.Id * 7919 + (ulong)(at.Ticks / every.Ticks)));
            if (Attacker(call, board, random) is not { } rival) return;

            // One as strong as the player wins half the time; one twice as strong, four times out of five.
            var ratio = Math.Pow(10, 2 * (PowerOf(player) - PowerOf(rival)));
            Matchups.Record(call, board, stakes, rival, player, won: random.NextDouble() < 1 / (1 + ratio), at);
        }
    }

    private static Row? Attacker(Call call, Board board, Random random)
    {
        var nearest = call.Db.All($"""
            SELECT users.* FROM users
            LEFT JOIN scores ON user_id = users.id AND ranking_id = {board.Ranking.Id} AND season = {board.Season}
            WHERE rival IS NOT NULL AND matchup_data IS NOT NULL AND NOT banned
            ORDER BY abs(coalesce(score, 0) - {board.ScoreOf(call.UserId)?.Score ?? 0}), users.id
            LIMIT {CandidateCount}
            """);
        return nearest.Count == 0 ? null : nearest[random.Next(nearest.Count)];
    }

    /// <summary>The power of ten of a snapshot's combat power, read from the big number that the game writes.</summary>
    private static double PowerOf(Row player)
    {
        if (player.Payload("matchup_data") is not Dictionary<object, object?> snapshot
            || snapshot.GetValueOrDefault("combat_power") is not Dictionary<object, object?> power) return 0;

        var mantissa = Convert.ToDouble(power.GetValueOrDefault("mantissa") ?? 0, null);
        var exponent = Convert.ToDouble(power.GetValueOrDefault("exponent") ?? 0, null);
        return mantissa > 0 ? Math.Log10(mantissa) + exponent : 0;
    }
}
