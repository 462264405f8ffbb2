using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Vorlane;

/// <summary>Builds the requests, unsent, for the part of the backend that relays browser sign-ins.</summary>
public static class OAuthMiddleware
{
    /// <summary>Fixed at first use: a later change of region does not move it.</summary>
    [AllowNull]
    public static string Endpoint
    {
        get => field ??= QelServerClient.BaseUrl + "/api/oauth";
        set;
    }

    /// <summary>Announces an attempt, and where the browser is to be sent with its outcome.</summary>
    public static WebRequest Init(string state, string redirectUri, ulong titleId, string provider) =>
        Post("/init", new InitRequest(state, redirectUri, titleId, provider));

    public static WebRequest GetCode(string state) => Post("/get_code", new GetCodeRequest(state));

    public static WebRequest AppleIdToken(string? clientId, ulong titleId, string code, string redirectUri) =>
        Post("/apple_id_token", new AppleIdTokenRequest(clientId, titleId, code, "authorization_code", redirectUri));

    private static WebRequest Post<T>(string path, T body) =>
        WebRequest.Json(HttpMethod.Post, Endpoint + path, JsonSerializer.Serialize(body, BackendJson.Options));
}
