/*
 * Keeps a row per player and currency, with free and paid points apart. List makes a missing row
 * with the currency's starting points, and Spend finds a row by the id that List has told the
 * game, so a balance has to exist before it can be spent from.
 */
namespace Plenk.LocalBackend;

/// <summary>The balances that the backend keeps. A spend takes the free points before the paid ones.</summary>
internal static class PaidPoints
{
    public static TitlePaidPointsResponse Currencies(Call call) => new()
    {
        TitlePaidPoints =
        [
            .. call.Content.PaidPoints.Select(currency =>
                new TitlePaidPoint { Id = currency.Id, TitleId = call.Session.TitleId, Name = currency.Name }),
        ],
    };

    public static Reply List(Call call) => call.Answer(new TitleUserPaidPointsResponse
    {
        TitleUserPaidPoints = [.. call.Content.PaidPoints.Select(currency => ToBalance(Open(call, currency)))],
    });

    public static Reply Spend(Call call, TitleUserPaidPointsSpendRequest request)
    {
        // The user id is part of the search, so another player's balance is answered as not found.
        if (call.Db.Find($"SELECT * FROM balances WHERE id = {call.PathId} AND user_id = {call.UserId}") is not { } row)
            return Refuse.NotFound("balance");
        if (request.Point == 0) return Refuse.Invalid("A spend is at least 1.");
        if (request.Point > row.Long("free") + row.Long("paid")) return Refuse.NotEnough("points");

        // Spending 40 from 30 free and 50 paid takes 30 free and 10 paid. The check of the sum
        // above keeps the paid part from exceeding what is there.
        var free = Math.Min(request.Point, row.Long("free"));
        var after = call.Db.One($"""
            UPDATE balances SET free = free - {free}, paid = paid - {request.Point - free}
            WHERE id = {row.Id} RETURNING *
            """);
        return call.Answer(new TitleUserPaidPointResponse { TitleUserPaidPoint = ToBalance(after) });
    }

    /// <summary>
    /// The starting points count only when the row is made; changing them in the content leaves
    /// existing balances as they are.
    /// </summary>
    private static Row Open(Call call, Currency currency) =>
        call.Db.Find($"SELECT * FROM balances WHERE user_id = {call.UserId} AND currency_id = {currency.Id}")
        ?? call.Db.One($"""
            INSERT INTO balances (user_id, currency_id, free)
            VALUES ({call.UserId}, {currency.Id}, {currency.StartingPoints}) RETURNING *
            """);

    private static TitleUserPaidPoint ToBalance(Row row) => new()
    {
        Id = row.Id,
        TitlePaidPointId = row.Unsigned("currency_id"),
        PaidPoint = (uint)row.Long("paid"),
        FreePoint = (uint)row.Long("free"),
    };
}
