using MessagePack;

namespace Vorlane;

/// <summary>The player's own view of their account.</summary>
[MessagePackObject]
public record struct TitleUserResponse : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("name")] public string? Name { get; set; }
    [Key("last_idle_time_at")] public DateTime LastIdleTimeAt { get; set; }
    [Key("user_data")] public object? UserData { get; set; }
    [Key("matchup_data")] public object? MatchupData { get; set; }
    [Key("banned")] public bool Banned { get; set; }
    [Key("group_name")] public string? GroupName { get; set; }
    [Key("created_at")] public DateTime CreatedAt { get; set; }
}

/// <summary>Changes the player's profile; a null member is left as it is.</summary>
[MessagePackObject]
public record struct TitleUsersUpdateMeRequest : IBackendRecord
{
    [Key("name")] public string? Name { get; set; }
    [Key("user_data")] public object? UserData { get; set; }
    [Key("matchup_data")] public object? MatchupData { get; set; }
}

/// <summary>The player after a change.</summary>
[MessagePackObject]
public record struct TitleUsersModelResponse : IBackendRecord
{
    [Key("title_user")] public TitleUserResponse TitleUser { get; set; }
}

/// <summary>One player, looked up by id.</summary>
[MessagePackObject]
public record struct TitleUserShowResponse : IBackendRecord
{
    [Key("title_user")] public TitleUserPublicResponse TitleUser { get; set; }
}

/// <summary>What anyone may see of a player.</summary>
[MessagePackObject]
public record struct TitleUserPublicResponse : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("name")] public string? Name { get; set; }
    [Key("user_data")] public object? UserData { get; set; }
    [Key("matchup_data")] public object? MatchupData { get; set; }
    [Key("group_name")] public string? GroupName { get; set; }
}

/// <summary>The idle time that a claim credits, and the player with a new idle period begun.</summary>
[MessagePackObject]
public record struct TitleUsersIdleResponse : IBackendRecord
{
    [Key("idle_time")] public long IdleTime { get; set; }
    [Key("title_user")] public TitleUserResponse TitleUser { get; set; }
}

/// <summary>The idle time gathered so far.</summary>
[MessagePackObject]
public record struct TitleUsersIdleTimeResponse : IBackendRecord
{
    [Key("idle_time")] public long IdleTime { get; set; }
}

/// <summary>The state of the cloud save.</summary>
[MessagePackObject]
public record struct TitleUserSavedatasResponse : IBackendRecord
{
    /// <summary>The backend holds a save that this device has yet to load.</summary>
    [Key("dirty")] public bool Dirty { get; set; }

    [Key("last_saved_at")] public DateTime LastSavedAt { get; set; }
}

/// <summary>Replaces the cloud save.</summary>
[MessagePackObject]
public record struct TitleUserSavedatasUploadRequest : IBackendRecord
{
    [Key("data")] public byte[]? Data { get; set; }
}
