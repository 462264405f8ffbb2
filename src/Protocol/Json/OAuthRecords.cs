namespace Vorlane;

/// <summary>Announces a sign-in attempt, and the deep link that its outcome is to be sent to.</summary>
public sealed record InitRequest(string? State, string? RedirectUri, ulong TitleId, string? Provider);

/// <summary>Asks for the authorization code that arrived for an attempt.</summary>
public sealed record GetCodeRequest(string? State);

/// <summary>The authorization code of an attempt.</summary>
public sealed record GetCodeResponse(string? Code);

/// <summary>Exchanges an Apple authorization code for an ID token.</summary>
public sealed record AppleIdTokenRequest(
    string? ClientId, ulong TitleId, string? Code, string? GrantType, string? RedirectUri);

/// <summary>The ID token that a code was exchanged for.</summary>
public sealed record AppleIdTokenResponse(string? IdToken);
