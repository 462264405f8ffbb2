using System.Text.RegularExpressions;

namespace Vorlane;

/// <summary>
/// A sign-in that goes out through the system browser and comes back by a deep link, one attempt at a time.
/// Links, codes and tokens are never logged.
/// </summary>
/// <param name="name">What the log calls this sign-in.</param>
/// <param name="provider">What the backend calls the provider.</param>
internal abstract partial class BrowserSignIn(string name, string provider)
{
    /// <summary>How long an answer may still take once the player is back in the game.</summary>
    private const float ReturnGraceSeconds = 2;

    private AccountLinkConfig? settings;
    private string redirectUri = "";
    private bool signingIn;

    protected static BackendSettings Backend => GameSettings.Current.Backend;

    protected AccountLinkConfig Settings => settings!;

    protected ulong TitleId { get; private set; }

    /// <summary>Only the first call counts.</summary>
    public void Initialize(ulong titleId)
    {
        if (settings is not null)
        {
            Log.Warning($"{name} is already initialized");
            return;
        }

        TitleId = titleId;
        settings = AccountLinkConfig.Load();
        redirectUri = $"{settings.CustomUriScheme}:/oauth2/{provider}";
    }

    public async Task<Result<string, bool>> SignIn()
    {
        if (settings is null) return SignInOutcome.Refuse($"Please initialize {name} first");
        if (signingIn) return SignInOutcome.Refuse(SignInOutcome.AlreadySigningIn);

        signingIn = true;
        try
        {
            return await new Attempt(this, provider).Run();
        }
        finally
        {
            signingIn = false;
        }
    }

    /// <summary>The provider's page for a new attempt.</summary>
    protected abstract string AuthorizationAddress(string state);

    /// <summary>Trades the code for the provider's token; null, with the reason logged, when that fails.</summary>
    protected abstract Task<string?> ExchangeCode(string code);

    protected static string RandomHex() => Guid.NewGuid().ToString("N");

    protected static string EscapeScopes(List<string> scopes) => Uri.EscapeDataString(string.Join(' ', scopes));

    /// <summary>The token in the answer to a request; null, with the reason logged, when there is none.</summary>
    protected static async Task<string?> FetchToken(WebRequest request, string errorPrefix, Func<string, string?> read)
    {
        if (!await Send(request, errorPrefix)) return null;
        if (Option.Try(() => read(request.Text)).UnwrapOrDefault() is { Length: > 0 } token) return token;

        Log.ReleaseError(errorPrefix + "the answer holds no token");
        return null;
    }

    private static async Task<bool> Send(WebRequest request, string errorPrefix)
    {
        await request.Send();
        if (APIRequest.IsSuccess(request.Status)) return true;

        Log.ReleaseError(errorPrefix + (request.Error ?? $"status {request.Status}"));
        if (request.Data.Length > 0) Log.ReleaseError(request.Text);
        return false;
    }

    /// <summary>Of a key that comes twice, the last value counts.</summary>
    private static Dictionary<string, string> ParseQueryString(string url)
    {
        var query = new Dictionary<string, string>();
        foreach (Match pair in QueryPair().Matches(url))
            query[pair.Groups["key"].Value] = Uri.UnescapeDataString(pair.Groups["value"].Value);
        return query;
    }

    [GeneratedRegex(@"(?<key>\w+)=(?<value>[^&#]+)")]
    private static partial Regex QueryPair();

    /// <summary>Owns its listeners and its outcome, so that nothing that comes late can end a later attempt.</summary>
    private sealed class Attempt(BrowserSignIn owner, string provider)
    {
        private readonly TaskCompletionSource<Result<string, bool>> outcome = new();
        private readonly BackgroundAppDetector detector = BackgroundAppDetector.Instance;
        private readonly string state = RandomHex();

        private bool IsOver => outcome.Task.IsCompleted;

        public async Task<Result<string, bool>> Run()
        {
            DeepLinks.Activated += OnDeepLinkActivated;
            detector.ChangedBackgroundStatus += CancelAppReturn;
            Start(OpenBrowser());
            var result = await outcome.Task;
            StopListening();
            return result;
        }

        private async Task OpenBrowser()
        {
            var init = OAuthMiddleware.Init(state, DeepLinks.AddressOf(owner.redirectUri), owner.TitleId, provider);
            if (!await Send(init, "OAuth init error: ")) Fail();
            if (IsOver) return;

            Log.Info("OAuth init success");
            if (!Browser.OpenURL(owner.AuthorizationAddress(state))) Fail();
        }

        private void OnDeepLinkActivated(string deepLink)
        {
            StopListening();
            var link = deepLink.Replace(":///", ":/");
            var query = ParseQueryString(link);

            if (!link.StartsWith(owner.redirectUri, StringComparison.Ordinal)) Fail("Unexpected deep link.");
            else if (query.TryGetValue("error", out var error)) Fail(error);
            else if (!query.TryGetValue("state", out var returned) || !query.TryGetValue("code", out var code)) Fail();
            else if (returned != state) Fail("Unexpected response.");
            else Start(Redeem(code));
        }

        private async Task Redeem(string code)
        {
            if (await owner.ExchangeCode(code) is { } token) outcome.TrySetResult(token);
            else Fail();
        }

        private void CancelAppReturn(bool inBackground)
        {
            if (inBackground) return;

            detector.ChangedBackgroundStatus -= CancelAppReturn;
            Start(CancelSignIn());
        }

        private async Task CancelSignIn()
        {
            await Frames.Delay(ReturnGraceSeconds);
            if (!IsOver) Fail("Sign in canceled from CancelAppReturn");
        }

        /// <summary>A step that throws, say over a malformed address in the settings, still ends the attempt.</summary>
        private void Start(Task step)
        {
            Watch().Forget();

            async Task Watch()
            {
                try
                {
                    await step;
                }
                catch (Exception failure)
                {
                    Fail($"Sign in failed: {failure.Message}");
                }
            }
        }

        private void Fail(string? reason = null)
        {
            if (reason is not null) Log.ReleaseError(reason);
            outcome.TrySetResult(Result.Error(false));
        }

        private void StopListening()
        {
            DeepLinks.Activated -= OnDeepLinkActivated;
            detector.ChangedBackgroundStatus -= CancelAppReturn;
        }
    }
}
