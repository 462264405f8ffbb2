namespace Plenk.LocalBackend;

/// <summary>A player's name, look and arena snapshot.</summary>
internal static class Profiles
{
    private const int MaxNameLength = 32;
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
        if (request.Name is { } name && (!ShownText.HasVisibleCharacter(name) || name.Length > MaxNameLength))
            return Refuse.Invalid($"A name has 1 to {MaxNameLength} characters.");
        if (request.Name?.Any(ShownText.IsHiddenControl) == true)
            return Refuse.Invalid("A name holds no control characters and no change of writing direction.");
        if (!IsMapOrAbsent(request.UserData) || !IsMapOrAbsent(request.MatchupData))
            return Refuse.Invalid($"The user data and the matchup data are maps, at most {MaxPayloadDepth} deep.");

        var (userData, matchupData) = (Pack(request.UserData), Pack(request.MatchupData));
        if (userData?.Length > MaxPayloadBytes || matchupData?.Length > MaxPayloadBytes)
            return Refuse.TooLarge("The profile");

        call.Db.Execute($"""
            UPDATE users SET
              name = coalesce({request.Name}, name),
              user_data = coalesce({userData}, user_data),
              matchup_data = coalesce({matchupData}, matchup_data)
            WHERE id = {call.UserId}
            """);
        return call.Answer(new TitleUsersModelResponse { TitleUser = Read(call, call.UserId) });
    }

    private static bool IsMapOrAbsent(object? payload) =>
        payload is null || (payload is Dictionary<object, object?> && IsShallow(payload, MaxPayloadDepth));

    /// <summary>A payload near the decoder's depth limit would break every leaderboard that it is nested in.</summary>
    private static bool IsShallow(object? value, int levels) => value switch
    {
        Dictionary<object, object?> map => levels > 0 && map.Values.All(item => IsShallow(item, levels - 1)),
        object?[] items => levels > 0 && items.All(item => IsShallow(item, levels - 1)),
        _ => true,
    };

    private static byte[]? Pack(object? payload) => payload is null ? null : WireFormat.Serialize(payload);
}
