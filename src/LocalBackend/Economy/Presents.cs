/*
 * Joins two kinds of present in one box. Those offered to everyone live in the content, and only a
 * receipt per player is stored once they are taken; a player's own are rows that Give writes and
 * that carry their own time of receipt. List shows what is open and not yet taken of both, and
 * Receive tells them apart by which id the game sends back. Taking a present marks it and answers
 * with its rewards.
 */
namespace Plenk.LocalBackend;

/// <summary>The present box: the presents that the content offers to everyone, and a player's own.</summary>
internal static class Presents
{
    public static Reply List(Call call)
    {
        // Comes before the box is read, so that a present given here is already in this answer.
        SeasonRewards.Deliver(call);
        var received = call.Db.All($"SELECT * FROM title_present_receipts WHERE user_id = {call.UserId}")
            .Select(row => row.Unsigned("title_present_id"))
            .ToHashSet();
        var offered = call.Content.Presents
            .Where(present => present.IsOpen(call.Now) && !received.Contains(present.Id));
        // The start is included and the end is not, the same bounds that IsOpen applies to the
        // offered presents.
        var own = call.Db.All($"""
            SELECT * FROM presents
            WHERE user_id = {call.UserId} AND received_at IS NULL AND start_at <= {call.Now} AND end_at > {call.Now}
            ORDER BY id
            """);
        return call.Answer(new TitleUserPresentsResponse
        {
            TitleUserPresents = [.. offered.Select(present => Describe(call, present)), .. own.Select(Describe)],
        });
    }

    /// <summary>
    /// The two ids are numbered independently, so a request with both or with neither is refused
    /// rather than guessed at.
    /// </summary>
    public static Reply Receive(Call call, TitleUserPresentReceiveRequest request) => request switch
    {
        { TitlePresentId: { } id, TitleUserPresentId: null } => ReceiveOffered(call, id),
        { TitlePresentId: null, TitleUserPresentId: { } id } => ReceiveOwn(call, id),
        _ => Refuse.Invalid("Name the present by exactly one of its two ids."),
    };

    /// <summary>Puts a present into the box of the player who is asking.</summary>
    public static void Give(
        Call call, List<PresentRewardFormat> rewards, PresentContentFormat text, DateTime from, DateTime until)
    {
        // Rewards and text are stored as they are now, so a later change of the content does not
        // alter a present already in the box.
        var packedRewards = WireFormat.Serialize(Payloads.Maps(rewards));
        var packedText = WireFormat.Serialize(Payloads.Map(text));
        call.Db.Execute($"""
            INSERT INTO presents (user_id, rewards, content, start_at, end_at)
            VALUES ({call.UserId}, {packedRewards}, {packedText}, {from}, {until})
            """);
    }

    private static Reply ReceiveOffered(Call call, ulong id)
    {
        if (call.Content.Presents.Find(present => present.Id == id) is not { } present)
            return Refuse.NotFound("present");
        // Asked again after a lost answer, the game must hear that it was received, even once the present has closed.
        var receipt = call.Db.Find(
            $"SELECT 1 FROM title_present_receipts WHERE user_id = {call.UserId} AND title_present_id = {id}");
        if (receipt is not null) return Refuse.AlreadyReceived();
        if (!present.IsOpen(call.Now)) return Refuse.Closed("present");

        // This receipt hides the present from List and refuses the next claim. The values name no
        // columns, so their order must match the table's: player, then present.
        call.Db.Execute($"INSERT INTO title_present_receipts VALUES ({call.UserId}, {id})");

        return Received(call, Describe(call, present));
    }

    private static Reply ReceiveOwn(Call call, ulong id)
    {
        if (call.Db.Find($"SELECT * FROM presents WHERE id = {id} AND user_id = {call.UserId}") is not { } row)
            return Refuse.NotFound("present");
        // Checked before the time bounds, so that a repeated claim hears that the present was
        // received even after its end.
        if (row.Has("received_at")) return Refuse.AlreadyReceived();
        if (call.Now < row.Time("start_at") || call.Now >= row.Time("end_at")) return Refuse.Closed("present");

        // The id alone is enough here, as the search above has matched the row to the player.
        call.Db.Execute($"UPDATE presents SET received_at = {call.Now} WHERE id = {id}");
        return Received(call, Describe(row));
    }

    /// <summary>
    /// Neither Describe sets the time of receipt, and an own present's row was read before its
    /// update, so it is filled in here.
    /// </summary>
    private static Reply Received(Call call, TitleUserPresent present) =>
        call.Answer(new TitleUserPresentResponse { TitleUserPresent = present with { ReceivedAt = call.Now } });

    private static TitleUserPresent Describe(Call call, TitlePresent present) => new()
    {
        TitleUserId = call.UserId,
        TitlePresentId = present.Id,
        Rewards = Payloads.Maps(present.Rewards),
        Content = Payloads.Map(present.Text),
        StartAt = present.StartAt,
        EndAt = present.EndAt,
    };

    private static TitleUserPresent Describe(Row row) => new()
    {
        Id = row.Id,
        TitleUserId = row.Unsigned("user_id"),
        Rewards = row.Payload("rewards"),
        Content = row.Payload("content"),
        StartAt = row.Time("start_at"),
        EndAt = row.Time("end_at"),
    };
}
