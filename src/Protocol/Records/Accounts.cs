using MessagePack;

namespace Vorlane;

/// <summary>Asks for a new guest account.</summary>
[MessagePackObject]
public record struct TitleUsersRegisterRequest : IBackendRecord
{
    [Key("title_id")] public ulong TitleId { get; set; }

    /// <summary>An <see cref="OsType"/> number.</summary>
    [Key("os")] public int Os { get; set; }
}

/// <summary>Asks for the account behind an external sign-in, or a new one if it has none.</summary>
[MessagePackObject]
public record struct TitleUsersRegisterWithExternalAccountRequest : IBackendRecord
{
    [Key("title_id")] public ulong TitleId { get; set; }
    [Key("os")] public int Os { get; set; }

    /// <summary>"apple", "google" or "facebook".</summary>
    [Key("provider")] public string? Provider { get; set; }

    [Key("token")] public string? Token { get; set; }
}

/// <summary>The credentials that this device logs in with from now on.</summary>
[MessagePackObject]
public record struct TitleUsersRegisterResponse : IBackendRecord
{
    [Key("user_id")] public ulong UserId { get; set; }
    [Key("password")] public string? Password { get; set; }
    [Key("group_name")] public string? GroupName { get; set; }
    [Key("new_user")] public bool NewUser { get; set; }
}

/// <summary>Opens a session with the credentials of a registration.</summary>
[MessagePackObject]
public record struct TitleUsersLoginRequest : IBackendRecord
{
    [Key("title_secret")] public string? TitleSecret { get; set; }

    /// <summary>The user id.</summary>
    [Key("uuid")] public ulong Uuid { get; set; }

    [Key("password")] public string? Password { get; set; }
}

/// <summary>The player, the title and the bearer token of every later request.</summary>
[MessagePackObject]
public record struct TitleUsersLoginResponse : IBackendRecord
{
    [Key("title_user")] public TitleUserResponse TitleUser { get; set; }
    [Key("title")] public TitleResponse Title { get; set; }
    [Key("token")] public string? Token { get; set; }
}

/// <summary>Ties an external sign-in to the account that is logged in.</summary>
[MessagePackObject]
public record struct TitleUsersLinkExternalAccountRequest : IBackendRecord
{
    [Key("provider")] public string? Provider { get; set; }
    [Key("token")] public string? Token { get; set; }
}

/// <summary>The external sign-ins tied to the player's account.</summary>
[MessagePackObject]
public record struct TitleUsersLinkedExternalAccountsResponse : IBackendRecord
{
    [Key("external_accounts")] public TitleUsersLinkedExternalAccountResponse[]? ExternalAccounts { get; set; }
}

/// <summary>One linked external sign-in.</summary>
[MessagePackObject]
public record struct TitleUsersLinkedExternalAccountResponse : IBackendRecord
{
    [Key("provider")] public string? Provider { get; set; }
}
