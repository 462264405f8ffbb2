namespace Vorlane;

/// <summary>The bearer of a legacy request, sent as the Base64 of its JSON.</summary>
public record struct TitleToken(string? Token, ulong TitleId, string? TitleSecret, string? Os);
