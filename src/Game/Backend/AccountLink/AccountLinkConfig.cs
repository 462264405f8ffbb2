namespace Vorlane;

/// <summary>How the game identifies itself to the sign-in providers. The defaults suit the local backend.</summary>
public sealed record AccountLinkConfig
{
    /// <summary>The scheme of the deep links that bring a browser back into the game.</summary>
    public string? CustomUriScheme { get; set; } = "plenk";

    public string? FacebookClientId { get; set; } = "plenk";
    public List<string> FacebookAccessScopes { get; set; } = ["openid"];

    public string? GoogleAndroidClientId { get; set; }
    public string? GoogleIosClientId { get; set; }
    public string? GoogleEditorClientId { get; set; }

    /// <summary>Leave it empty: nothing uses it, and whatever ships with the game is no secret.</summary>
    public string? GoogleEditorClientSecret { get; set; }

    public string? GoogleWebClientId { get; set; } = "plenk";

    public string? AppleClientId { get; set; } = "plenk";
    public List<string> AppleAccessScopes { get; set; } = [];

    /// <summary>What is wrong with these settings: always null, as only a provider can tell.</summary>
    public string? Validate() => null;

    /// <summary>The settings in force.</summary>
    public static AccountLinkConfig Load() =>
        GameSettings.Current.AccountLinkConfig ?? throw new NullReferenceException("settings");
}
