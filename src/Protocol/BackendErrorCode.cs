namespace Vorlane;

/// <summary>Why the backend refused a request: the "error_code" of its answer.</summary>
public enum BackendErrorCode
{
    Internal = 1000,
    InvalidRequest = 1001,
    NotFound = 1002,
    TooLarge = 1003,

    /// <summary>A wrong password, title secret, access token or sign-in token.</summary>
    BadCredentials = 1220,

    /// <summary>The session token is missing, unknown or too old; logging in again mends it.</summary>
    SessionExpired = 1221,

    Banned = 1222,
    AlreadyLinked = 1223,
    NotEnough = 1300,
    AlreadyReceived = 1301,

    /// <summary>The ranking, campaign or present is outside its time window.</summary>
    Closed = 1302,
}
