using System.Text.Json.Nodes;

namespace Vorlane;

/// <summary>The body of the legacy login.</summary>
public sealed class LoginRequestV1
{
    public ulong TitleId { get; set; }
}

/// <summary>The answer to the legacy login.</summary>
public sealed class LoginResponseV1
{
    public TitleUserV1? TitleUser { get; set; }
    public TitleV1? Title { get; set; }
}

/// <summary>A legacy answer that holds the player.</summary>
public sealed class TitleUserResponseV1
{
    public TitleUserV1? TitleUser { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserResponse"/>.</summary>
public sealed class TitleUserV1
{
    public ulong Id { get; set; }
    public string? Name { get; set; }
    public JsonObject? UserData { get; set; }
    public DateTime LastIdleTimeAt { get; set; }
    public bool Banned { get; set; }
    public DateTime CreatedAt { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUsersUpdateMeRequest"/>.</summary>
public sealed class UpdateTitleUserRequestV1
{
    public string? Name { get; set; }
    public JsonObject? UserData { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUsersIdleResponse"/>.</summary>
public sealed class IdleResponseV1
{
    public TitleUserV1? TitleUser { get; set; }
    public long IdleTime { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUsersIdleTimeResponse"/>.</summary>
public sealed class IdleTimeResponseV1
{
    public long IdleTime { get; set; }
}
