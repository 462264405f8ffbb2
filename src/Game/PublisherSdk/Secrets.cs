namespace SorvelSDKNS;

/// <summary>What a log may say about a configuration, a token or a transfer code.</summary>
internal static class Secrets
{
    public static string Length(string secret) => $"{secret.Length} characters";

    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? "" : "********";
}
