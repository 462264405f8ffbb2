/*
 * Stores an amount and the time from which recovery counts, and works out the current stamina from
 * these on each read, so nothing has to run in between. Read makes a full row on first use, and
 * both List and TrySpend go through it. A spend stores the recovered amount less the cost, along
 * with a new time to count from.
 */
namespace Plenk.LocalBackend;

/// <summary>Allowances that recover with time. A player starts with each of them full.</summary>
internal static class Staminas
{
    public static TitleStaminasResponse Kinds(Call call) => new()
    {
        TitleStaminas = [.. call.Content.Staminas.Select(kind => kind with { TitleId = call.Session.TitleId })],
    };

    public static Reply List(Call call) => call.Answer(new TitleUserStaminasResponse
    {
        TitleUserStaminas = [.. call.Content.Staminas.Select(kind => Read(call, kind))],
    });

    public static Reply Spend(Call call, TitleUserStaminaSpendRequest request)
    {
        // A search without a match gives the type's default; the pattern refuses that whether it
        // is null or a value with id 0.
        if (call.Content.Staminas.Find(kind => kind.Id == request.TitleStaminaId) is not { Id: > 0 } kind)
            return Refuse.NotFound("stamina");
        if (request.StaminaAmount <= 0) return Refuse.Invalid("A spend is at least 1.");

        if (TrySpend(call, kind, request.StaminaAmount) is not { } left) return Refuse.NotEnough("stamina");

        // Follows the spend, so that one refused for lack of stamina enters nothing.
        Scores.Enter(call, kind, request.StaminaAmount);
        return call.Answer(new TitleUserStaminaResponse { TitleUserStamina = left });
    }

    /// <summary>Takes an amount of the player's stamina; null, taking nothing, when he has less.</summary>
    public static TitleUserStamina? TrySpend(Call call, TitleStamina kind, int amount)
    {
        var stamina = Read(call, kind);
        // Starts from the recovered amount, not the stored one. The amount must be positive, which
        // Spend checks before it calls; a negative one would add stamina.
        var left = stamina.CurrentStamina - amount;
        if (left < 0) return null;

        // Counting on from the last step keeps the minutes already waited for the next one.
        var wait = stamina.CalculateRecoverTime(call.Now, kind);
        // With an interval of 30 minutes and 10 still to wait, the count starts 20 minutes ago, so
        // the next step still comes in 10. With a daily reset, or nothing to wait for, it starts
        // now.
        var since = kind.DailyReset || wait == TimeSpan.Zero
            ? call.Now
            : call.Now + wait - TimeSpan.FromMinutes(kind.RecoverInterval);
        call.Db.Execute($"UPDATE staminas SET amount = {left}, updated_at = {since} WHERE id = {stamina.Id}");
        return Read(call, kind);
    }

    private static TitleUserStamina Read(Call call, TitleStamina kind)
    {
        var row = call.Db.Find($"SELECT * FROM staminas WHERE user_id = {call.UserId} AND stamina_id = {kind.Id}")
            ?? call.Db.One($"""
                INSERT INTO staminas (user_id, stamina_id, amount, updated_at)
                VALUES ({call.UserId}, {kind.Id}, {kind.MaxCount}, {call.Now}) RETURNING *
                """);
        var stored = new TitleUserStamina
        {
            Id = row.Id,
            TitleStaminaId = kind.Id,
            StaminaAmount = row.Int("amount"),
            MaxStaminaAmount = kind.MaxCount,
            LastStaminaUpdateAt = row.Time("updated_at"),
            CurrentStamina = row.Int("amount"),
        };
        // Only the current value is recalculated; the stored amount and its time stay beside it in
        // the answer.
        return stored with { CurrentStamina = stored.CalculateCurrentStamina(call.Now, kind) };
    }
}
