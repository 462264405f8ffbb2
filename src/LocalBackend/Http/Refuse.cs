namespace Plenk.LocalBackend;

/// <summary>The backend's refusals. Each has a JSON body: the client takes an empty one for no answer at all.</summary>
internal static class Refuse
{
    public static Reply Invalid(string message) => With(400, BackendErrorCode.InvalidRequest, message);

    public static Reply Wrong(string credential) =>
        With(401, BackendErrorCode.BadCredentials, $"The {credential} is wrong.");

    /// <summary>For a request that found the database damaged, which has since given way to a new one.</summary>
    public static Reply Lost() =>
        With(401, BackendErrorCode.BadCredentials, "The database was damaged and is new: the account is gone.");

    public static Reply NoSession() => With(401, BackendErrorCode.SessionExpired, "Log in first.");

    public static Reply Banned() => With(403, BackendErrorCode.Banned, "This account is banned.");

    public static Reply NotFound(string thing) => With(404, BackendErrorCode.NotFound, $"There is no such {thing}.");

    public static Reply AlreadyLinked(string message) => With(409, BackendErrorCode.AlreadyLinked, message);

    public static Reply NotEnough(string thing) => With(409, BackendErrorCode.NotEnough, $"Not enough {thing}.");

    public static Reply AlreadyReceived() => With(409, BackendErrorCode.AlreadyReceived, "Already received.");

    public static Reply Closed(string thing) => With(409, BackendErrorCode.Closed, $"The {thing} is not open now.");

    public static Reply TooLarge(string subject) => With(413, BackendErrorCode.TooLarge, $"{subject} is too large.");

    /// <summary>A caller who asks more often than the backend lets one; the message says how long to wait.</summary>
    public static Reply TooOften(string message) => With(429, BackendErrorCode.InvalidRequest, message);

    public static Reply Internal() => With(500, BackendErrorCode.Internal, "The backend failed; see its log.");

    private static Reply With(int status, BackendErrorCode code, string message) =>
        Reply.Json(new ErrorResponse { ErrorCode = (int)code, Message = message }) with { Status = status };
}
