/*
 * Reads and updates the users row behind a player's profile. Read builds the full view that other
 * handlers put in their replies, and Show a shorter one for the player named in the path. Update
 * validates the whole request before its single UPDATE, so a refused one changes nothing, and
 * derives the power column from the snapshot through PowerOf.
 */
namespace Plenk.LocalBackend;

/// <summary>A player's name, look and arena snapshot.</summary>
internal static class Profiles
{
    private const int MaxNameLength = 32;
    /// <summary>
    /// 32,768 bytes, for each of the two payloads separately.
    /// </summary>
    private const int MaxPayloadBytes = 32 << 10;
    private const int MaxPayloadDepth = 16;

    public static TitleUserResponse Read(Call call, ulong userId)
    {
        var row = call.Db.One($"SELECT * FROM users WHERE id = {userId}");
        return new()
        {
            Id = row.Id,
            Name = row.Text("name"),
            LastIdleTimeAt = row.Time("idle_since"),
            UserData = row.Payload("user_data"),
            MatchupData = row.Payload("matchup_data"),
            Banned = row.Flag("banned"),
            GroupName = Accounts.Group,
            CreatedAt = row.Time("created_at"),
        };
    }

    public static Reply Show(Call call)
    {
        // The id comes from the path and may match nobody, hence Find and a 404.
        if (call.Db.Find($"SELECT * FROM users WHERE id = {call.PathId}") is not { } row)
            return Refuse.NotFound("player");

        return call.Answer(new TitleUserShowResponse
        {
            TitleUser = new()
            {
                Id = row.Id,
                Name = row.Text("name"),
                UserData = row.Payload("user_data"),
                MatchupData = row.Payload("matchup_data"),
                GroupName = Accounts.Group,
            },
        });
    }

    public static Reply Update(Call call, TitleUsersUpdateMeRequest request)
    {
        // A null name means no change. Length counts UTF-16 units, so an emoji may take two or
        // more of the 32.
        if (request.Name is { } name && (!ShownText.HasVisibleCharacter(name) || name.Length > MaxNameLength))
            return Refuse.Invalid($"A name has 1 to {MaxNameLength} characters.");
        if (request.Name?.Any(ShownText.IsHiddenControl) == true)
            return Refuse.Invalid("A name holds no control characters and no change of writing direction.");
        if (!IsMapOrAbsent(request.UserData) || !IsMapOrAbsent(request.MatchupData))
            return Refuse.Invalid($"The user data and the matchup data are maps, at most {MaxPayloadDepth} deep.");

        // Packed once, so the bytes measured are the bytes stored.
        var (userData, matchupData) = (Pack(request.UserData), Pack(request.MatchupData));
        if (userData?.Length > MaxPayloadBytes || matchupData?.Length > MaxPayloadBytes)
            return Refuse.TooLarge("The profile");

        // A null parameter keeps the column as it is. Power follows the snapshot: without a new
        // one it stays, and with one whose combat power cannot be read it becomes null.
        call.Db.Execute($"""
            UPDATE users SET
              name = coalesce({request.Name}, name),
              user_data = coalesce({userData}, user_data),
              matchup_data = coalesce({matchupData}, matchup_data),
              power = iif({matchupData} IS NULL, power, {PowerOf(request.MatchupData)})
            WHERE id = {call.UserId}
            """);
        return call.Answer(new TitleUsersModelResponse { TitleUser = Read(call, call.UserId) });
    }

    /// <summary>The power of ten of a snapshot's combat power, read from the big number that the game writes.</summary>
    public static double? PowerOf(object? matchupData)
    {
        if (matchupData is not Dictionary<object, object?> snapshot
            || snapshot.GetValueOrDefault("combat_power") is not Dictionary<object, object?> power) return null;

        try
        {
            // A missing part counts as 0, and a mantissa of 0 gives null below, since it has no
            // logarithm.
            var mantissa = Convert.ToDouble(power.GetValueOrDefault("mantissa") ?? 0, null);
            var exponent = Convert.ToDouble(power.GetValueOrDefault("exponent") ?? 0, null);
            // Mantissa 2.5 with exponent 6 gives about 6.398, the logarithm of 2,500,000.
            // Rivals.Seed stores the same measure, so players and rivals compare directly.
            return mantissa > 0 && double.IsFinite(mantissa) && double.IsFinite(exponent)
                ? Math.Log10(mantissa) + exponent
                : null;
        }
        catch (Exception fault) when (fault is InvalidCastException or FormatException or OverflowException)
        {
            return null; // a snapshot that the game did not write
        }
    }

    /// <summary>
    /// The payload itself is the first level: 16 nested maps or arrays pass and a 17th fails, even
    /// if empty. Plain values take no level.
    /// </summary>
    private static bool IsMapOrAbsent(object? payload) =>
        payload is null || (payload is Dictionary<object, object?> && IsShallow(payload, MaxPayloadDepth));

    /// <summary>A payload near the decoder's depth limit would break every leaderboard that it is nested in.</summary>
    private static bool IsShallow(object? value, int levels) => value switch
    {
        Dictionary<object, object?> map => levels > 0 && map.Values.All(item => IsShallow(item, levels - 1)),
        object?[] items => levels > 0 && items.All(item => IsShallow(item, levels - 1)),
        _ => true,
    };

    /// <summary>
    /// Null must stay null: serialized, it would be bytes, and coalesce would overwrite the stored
    /// payload with them.
    /// </summary>
    private static byte[]? Pack(object? payload) => payload is null ? null : WireFormat.Serialize(payload);
}
