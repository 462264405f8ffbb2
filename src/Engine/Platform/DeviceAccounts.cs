namespace Plenk.Engine;

/// <summary>The sign-ins that the device offers by itself. The platform sets those that it has.</summary>
public static class DeviceAccounts
{
    public static IGoogleAccounts? Google { get; set; }

    public static IAppleAccounts? Apple { get; set; }
}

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

/// <summary>The system's own Apple sign-in.</summary>
public interface IAppleAccounts
{
    /// <param name="quick">Reuses an earlier consent without asking the player.</param>
    /// <param name="succeeded">Gets the identity token; null for a credential that is not an Apple ID.</param>
    /// <param name="failed">Gets the error's text.</param>
    void Login(bool quick, Action<byte[]?> succeeded, Action<string> failed);

    /// <summary>The callbacks of a login run only inside this call.</summary>
    void DeliverAnswers();
}
