namespace Plenk.LocalBackend;

/// <summary>
/// The rivals' attacks on a player's snapshot, which fill the defences of his history. They are caught up whenever the
/// ranking is read rather than on a timer, since the backend is seldom running at the moment that one falls due.
/// </summary>
internal static class RivalRaids
{
    /// <summary>However long the player was away, so that a return does not bury his own fights in defences.</summary>
    private const int MostAtOnce = 3;

    /// <summary>Of how many rivals near his strength the attacker is drawn.</summary>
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
        if (due > 0 || !player.Has("attacked_until")) // else a read stays a read
            call.Db.Execute($"UPDATE users SET attacked_until = {since + due * every} WHERE id = {player.Id}");

        for (var attack = Math.Max(0, due - MostAtOnce) + 1; attack <= due; attack++)
        {
            var at = since + attack * every;
            if (at < board.Season) continue; // it fell in a season that is over

            // Seeded by the moment, so that the same attack has the same outcome however it is caught up.
            var random = new Random((int)(player.Id * 7919 + (ulong)(at.Ticks / every.Ticks)));
            if (Attacker(call, board, player, random) is not { } rival) return;

            // One as strong as the player wins half the time; one twice as strong, four times out of five.
            var ratio = Math.Pow(10, 2 * ((player.Real("power") ?? 0) - (rival.Real("power") ?? 0)));
            Matchups.Record(call, board, stakes, rival, player, won: random.NextDouble() < 1 / (1 + ratio), at);
        }
    }

    private static Row? Attacker(Call call, Board board, Row player, Random random)
    {
        var nearest = Matchups.Nearest(call, board, player.Id, rivalsOnly: true, CandidateCount);
        return nearest.Count == 0 ? null : nearest[random.Next(nearest.Count)];
    }
}
