namespace Plenk.Engine;

/// <summary>The device's picker for a Google account.</summary>
public interface IGoogleAccounts
{
    void Configure(GoogleAccountOptions options);

    /// <summary>The ID token of the account that the player picks. The task may end on any thread.</summary>
    /// <exception cref="GoogleAccountException">The player or the service refused.</exception>
    Task<string> SignIn();

    void SignOut();
}

/// <summary>Who asks for a Google account, and what of it.</summary>
public sealed record GoogleAccountOptions(string? WebClientId)
{
    public bool RequestIdToken { get; init; }

    public bool RequestAuthCode { get; init; }

    public bool RequestEmail { get; init; }

    public bool RequestProfile { get; init; }
}

/// <summary>Why no Google account was picked.</summary>
public enum GoogleAccountStatus
{
    Error,
    Canceled,
}

/// <summary>A refusal by the Google account picker.</summary>
public sealed class GoogleAccountException(GoogleAccountStatus status, string message) : Exception(message)
{
    public GoogleAccountStatus Status => status;
}
