/*
 * Counts the seconds since users.idle_since, either to show them or to claim them, which restarts
 * the count.
 */
namespace Plenk.LocalBackend;

/// <summary>The whole seconds since a player's last claim. Capping them is the game's business.</summary>
internal static class IdleTime
{
    public static Reply Show(Call call) => call.Answer(new TitleUsersIdleTimeResponse { IdleTime = Seconds(call) });

    public static Reply Claim(Call call)
    {
        // Must precede the update, which would make it zero.
        var seconds = Seconds(call);
        call.Db.Execute($"UPDATE users SET idle_since = {call.Now} WHERE id = {call.UserId}");
        var user = Profiles.Read(call, call.UserId);
        return call.Answer(new TitleUsersIdleResponse { IdleTime = seconds, TitleUser = user });
    }

    private static long Seconds(Call call)
    {
        var since = call.Db.One($"SELECT idle_since FROM users WHERE id = {call.UserId}").Time("idle_since");
        // The cast drops fractions, so 59.9 gives 59; a clock set back gives 0.
        return Math.Max(0, (long)(call.Now - since).TotalSeconds);
    }
}
