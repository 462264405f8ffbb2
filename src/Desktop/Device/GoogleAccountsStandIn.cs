using System.Web;

namespace Plenk.Desktop;

/// <summary>Stands in for a phone's Google account picker with the backend's stand-in page, in the browser.</summary>
public sealed class GoogleAccountsStandIn(LoopbackHandOver handOver) : IGoogleAccounts
{
    /// <summary>How long an answer may still take once the player is back in the game.</summary>
    private const float ReturnGraceSeconds = 2;

    private string clientId = "";

    public void Configure(GoogleAccountOptions options) => clientId = options.WebClientId ?? "";

    public async Task<string> SignIn()
    {
        var state = Guid.NewGuid().ToString("N");
        var returned = new TaskCompletionSource<string>();
        var redirect = handOver.Expect(query => returned.TrySetResult(query));
        var page = $"{GameSettings.Current.Backend.GoogleAuthorizationEndpoint}?state={state}" +
            $"&client_id={Uri.EscapeDataString(clientId)}&redirect_uri={Uri.EscapeDataString(redirect)}";
        if (!Browser.OpenURL(page)) throw new GoogleAccountException(GoogleAccountStatus.Error, "No browser.");

        var detector = BackgroundAppDetector.Instance;
        detector.ChangedBackgroundStatus += OnBackgroundChanged;
        var answer = HttpUtility.ParseQueryString(await returned.Task);
        detector.ChangedBackgroundStatus -= OnBackgroundChanged;

        return answer["state"] == state && answer["id_token"] is { Length: > 0 } token
            ? token
            : throw new GoogleAccountException(GoogleAccountStatus.Canceled, "No account was picked.");

        // A closed tab sends nothing, so coming back empty-handed is the only sign of it.
        void OnBackgroundChanged(bool inBackground)
        {
            if (!inBackground) GiveUp().Forget();
        }

        async Task GiveUp()
        {
            await Frames.Delay(ReturnGraceSeconds);
            returned.TrySetResult("");
        }
    }

    /// <summary>The page remembers no account, so there is none to forget.</summary>
    public void SignOut()
    {
    }
}
