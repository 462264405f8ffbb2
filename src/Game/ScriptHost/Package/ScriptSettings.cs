namespace Vorlane;

/// <summary>How script packages are encrypted, and who may sign a downloaded one.</summary>
public sealed record ScriptSettings
{
    /// <summary>32 characters.</summary>
    public string PackageKey { get; init; } = "7F31B9C0E58A24D6F0B7C13E9A52D84C";

    /// <summary>16 characters.</summary>
    public string PackageIV { get; init; } = "Hq4TvX9bLm2RcY7p";

    /// <summary>
    /// An RSA public key in PEM form. With one, a download counts only if the file at its address plus ".sig" is
    /// its signature (PKCS #1 over SHA-256).
    /// </summary>
    public string? PublicKey { get; init; }
}
