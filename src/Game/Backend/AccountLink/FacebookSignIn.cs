/*
 * Signs a player in with Facebook through the browser, tying the authorization request to the
 * token request by a secret made for the attempt. The static methods hand over to one Flow, whose
 * base class BrowserSignIn calls for the two steps that Flow supplies. AuthorizationAddress keeps
 * the verifier and sends its hash; ExchangeCode sends the verifier itself with the code, so it has
 * to run second. TokenResponse reads the answer, of which the sign-in passes on just the access
 * token.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane;

/// <summary>Signs in with Facebook through the browser, with PKCE (RFC 7636); yields an access token.</summary>
public static class FacebookSignIn
{
    /// <summary>
    /// Replaced whole by Reset, which drops the verifier and a finished Initialize along with the
    /// old object.
    /// </summary>
    private static Flow flow = new();

    /// <summary>Only the first call counts.</summary>
    public static void Initialize(ulong titleId) => flow.Initialize(titleId);

    public static Task<Result<string, bool>> SignIn() => flow.SignIn();

    public static Task SignInWrapper(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInOutcome.Report(SignIn(), onSuccess, onError);

    public static void SignInSync(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInWrapper(onSuccess, onError).Forget();

    internal static void Reset() => flow = new Flow();

    /// <summary>The answer of the token endpoint.</summary>
    public sealed class TokenResponse
    {
        private const int ExpiryMarginSeconds = 10;

        public string? AccessToken { get; set; }

        public string? TokenType { get; set; }

        /// <summary>In seconds.</summary>
        public int ExpiresIn { get; set; }

        public string? IdToken { get; set; }

        [JsonIgnore]
        public DateTime Expiration { get; set; }

        [JsonIgnore]
        public bool Expired => Expiration < Clock.UtcNow;

        public static TokenResponse Parse(string json)
        {
            // The JSON literal null deserializes to null without an error; throwing JsonException
            // gives callers the same exception type as malformed JSON does.
            var response = JsonSerializer.Deserialize<TokenResponse>(json, BackendJson.Options)
                ?? throw new JsonException("The body is null.");
            // With ExpiresIn 3600 the token counts as expired after 3590 seconds. If the answer
            // gives no lifetime, ExpiresIn stays 0, Expiration lies 10 seconds in the past and
            // Expired is true at once. The cast to double keeps the subtraction from overflowing
            // int.
            response.Expiration = Clock.UtcNow.AddSeconds((double)response.ExpiresIn - ExpiryMarginSeconds);
            return response;
        }
    }

    private sealed class Flow() : BrowserSignIn(nameof(FacebookSignIn), "facebook")
    {
        private string? codeVerifier;

        /// <summary>
        /// OAuth wants the same redirect_uri in both requests, so both take it from here.
        /// </summary>
        private static string EscapedRedirect => Uri.EscapeDataString(OAuthMiddleware.Endpoint + "/redirect");

        protected override string AuthorizationAddress(string state)
        {
            // The server hashes the verifier it gets in ExchangeCode and compares, so the field
            // must keep exactly the text that is hashed below.
            codeVerifier = RandomHex() + RandomHex();
            var challenge = Base64UrlEncoder.Encode(SHA256.HashData(Encoding.UTF8.GetBytes(codeVerifier)));
            return $"{Backend.FacebookAuthorizationEndpoint}?client_id={Settings.FacebookClientId}" +
                $"&scope={EscapeScopes(Settings.FacebookAccessScopes)}&response_type=code" +
                $"&redirect_uri={EscapedRedirect}&state={state}" +
                $"&code_challenge={challenge}&code_challenge_method=S256&nonce={Guid.NewGuid()}";
        }

        protected override Task<string?> ExchangeCode(string code)
        {
            var request = WebRequest.Get(
                $"{Backend.FacebookTokenEndpoint}?client_id={Settings.FacebookClientId}" +
                $"&redirect_uri={EscapedRedirect}&code_verifier={codeVerifier}&code={Uri.EscapeDataString(code)}");
            // The address above already contains the verifier; clearing the field limits it to one
            // exchange.
            codeVerifier = null;
            return FetchToken(request, "Token exchange error: ", json => TokenResponse.Parse(json).AccessToken);
        }
    }
}
