/*
 * Keeps one browser sign-in flow for Apple behind static methods. Initialize must come first, or
 * SignIn is refused. The base class opens the authorization address, waits for the deep link,
 * checks its state and hands the code to ExchangeCode, whose token becomes the result.
 */
using System.Text.Json;

namespace Vorlane;

/// <summary>Signs in with Apple through the browser; yields the Apple ID token.</summary>
public static class AppleSignIn
{
    private static Flow flow = new();

    /// <summary>Only the first call counts.</summary>
    public static void Initialize(ulong titleId) => flow.Initialize(titleId);

    public static Task<Result<string, bool>> SignIn() => flow.SignIn();

    public static Task SignInWrapper(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInOutcome.Report(SignIn(), onSuccess, onError);

    public static void SignInSync(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInWrapper(onSuccess, onError).Forget();

    /// <summary>
    /// A new flow has no settings, so Initialize counts again.
    /// </summary>
    internal static void Reset() => flow = new Flow();

    private sealed class Flow() : BrowserSignIn(nameof(AppleSignIn), "apple")
    {
        /// <summary>
        /// Sent both with the authorization request and with the code exchange; OAuth requires the
        /// two to be identical.
        /// </summary>
        private static string Redirect => OAuthMiddleware.Endpoint + "/apple_redirect";

        protected override string AuthorizationAddress(string state) =>
            $"{Backend.AppleAuthorizationEndpoint}?client_id={Settings.AppleClientId}&nonce={RandomHex()}" +
            $"&redirect_uri={Uri.EscapeDataString(Redirect)}&response_mode=form_post&response_type=code" +
            $"&scope={EscapeScopes(Settings.AppleAccessScopes)}&state={state}";

        /// <summary>
        /// An answer without an ID token reads as null, which FetchToken logs and the attempt turns
        /// into a failure.
        /// </summary>
        protected override Task<string?> ExchangeCode(string code) => FetchToken(
            OAuthMiddleware.AppleIdToken(Settings.AppleClientId, TitleId, code, Redirect),
            "OAuth AppleIdToken error: ",
            json => JsonSerializer.Deserialize<AppleIdTokenResponse>(json, BackendJson.Options)?.IdToken);
    }
}
