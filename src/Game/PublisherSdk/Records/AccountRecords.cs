namespace SorvelSDKNS;

/// <summary>The ways to log in to the publisher's account. The SDK is sent their names.</summary>
public enum LOGIN_TYPE
{
    DEVICE,
    FACEBOOK,
    GOOGLE_PLAY,
    GAME_CENTER,
}

/// <summary>Which login belongs to the device's own store.</summary>
public static class LOGIN_TYPE_HELPER
{
    public static LOGIN_TYPE GetLoginTypeWithSyste() => LOGIN_TYPE.GOOGLE_PLAY;
}

/// <summary>A sign-out that succeeded.</summary>
public sealed record SignOutResult(int code, string? msg);

/// <summary>The account that the SDK logged in to by itself.</summary>
public sealed record AutoLoginResult(
    string? gameId, long gameAccountId, string? saveGameId, long saveId, string? loginType, bool isNew);

/// <summary>The account that is logged in.</summary>
public sealed record CheckLoginResult(
    string? gameId, long gameAccountId, string? saveGameId, long saveId, string? loginType);

/// <summary>The account and session of a login.</summary>
public sealed record LoginResult(
    long gameAccountId, string? saveGameId, long saveId, string? loginType, string? sessionToken, bool isNew);

/// <summary>An account, and the logins that lead to it.</summary>
public sealed record UserInfoResult(string? gameId, long gameAccountId, string? saveGameId, long saveId)
{
    public List<PlatformAccountInfo> loginInfo { get; init; } = [];
}

/// <summary>One external account.</summary>
public sealed record PlatformAccountInfo(
    string? platform, bool hasLinked, string? uniqeId, string? iconUrl, string? nickName);

/// <summary>The account that a transfer code has been bound to.</summary>
public sealed record GetBindTransferCodeResult(string? gameId, long gameAccountId);

/// <summary>A new code that moves the account to another device.</summary>
public sealed record GenerateTransferCodeResult(string? transferCode);

/// <summary>The account that a transfer code led to.</summary>
public sealed record BindTransferCodeResult(string? gameId, long gameAccountId);
