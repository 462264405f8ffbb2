/*
 * Plays the part of an ad network so that the game's ad code can run without one. Initialize opens
 * the gate that each Load waits for, Load marks a kind of ad as ready, and Show uses that mark up
 * and plays a card. Callers get no return value from these calls and learn the outcome from the
 * events, with ad notices passing through Notify. The StandInFailure setting makes loading or
 * displaying fail on purpose.
 */
namespace Plenk.Desktop;

/// <summary>An ad network without ads: it shows a card that says so, and notifies as a real one does.</summary>
public sealed class AdMediationStandIn(AdSettings settings) : IAdMediation
{
    private const float BannerPoints = 50;
    private const double Revenue = 0.01;

    /// <summary>
    /// Keeps one mark per kind, whatever the unit: two loads of a kind allow one full-screen show.
    /// </summary>
    private readonly HashSet<AdKind> loaded = [];
    private readonly StandInBanner banner = new();
    private bool isInitialized;

    public event Action? Initialized;

    public event Action<AdKind, AdNotice, AdInfo>? Notified;

    public string PlatformName => "StandIn";

    public string MediationType => "standin";

    public void Initialize() => Start().Forget();

    public void OpenDebugger() => StandInScreen.ShowPlain($"""
        Initialised: {isInitialized}
        Loaded: {(loaded.Count == 0 ? "nothing" : string.Join(", ", loaded))}
        Set to fail: {settings.StandInFailure}
        """).Forget();

    public float GetAdaptiveBannerHeight(float width) => BannerPoints;

    public void Load(AdKind kind, string unitId) => Fetch(kind, unitId).Forget();

    public void Show(AdKind kind, string unitId, string? placement)
    {
        if (kind == AdKind.Banner)
        {
            // A banner is shown without a check for an earlier load, and the display failure
            // setting does not affect it.
            banner.Show(atTop: false);
            Notify(kind, AdNotice.RevenuePaid, unitId);
        }
        else if (!loaded.Remove(kind) || settings.StandInFailure == AdFailure.Display)
        {
            // Remove has already run by the time the setting is checked, so a forced failure also
            // uses up the ad.
            Notify(kind, AdNotice.DisplayFailed, unitId);
        }
        else
        {
            Play(kind, unitId, placement).Forget();
        }
    }

    public void CreateBanner(string unitId) => Load(AdKind.Banner, unitId);

    public void SetBannerBackgroundColor(string unitId, Color color) => banner.Background = color;

    public void HideBanner(string unitId) => banner.Hide();

    private async Task Start()
    {
        await Frames.Next();
        // Set before the event, so that a handler which calls Load finds the gate open.
        isInitialized = true;
        Initialized?.Invoke();
    }

    private async Task Fetch(AdKind kind, string unitId)
    {
        await Frames.Until(() => isInitialized);
        if (settings.StandInFailure != AdFailure.Load) loaded.Add(kind);
        // Asks the set, not the setting: a kind still marked from an earlier load is reported as
        // Loaded.
        Notify(kind, loaded.Contains(kind) ? AdNotice.Loaded : AdNotice.LoadFailed, unitId);
    }

    private async Task Play(AdKind kind, string unitId, string? placement)
    {
        try
        {
            // Only started here, so that the next two notices go out before the wait for the card
            // to finish; Hidden follows that wait.
            var shown = kind == AdKind.Rewarded
                ? StandInScreen.ShowRewarded(settings.StandInSeconds, Reward)
                : StandInScreen.ShowPlain($"Interstitial {placement}");
            Notify(kind, AdNotice.Displayed, unitId);
            Notify(kind, AdNotice.RevenuePaid, unitId);
            await shown;
            Notify(kind, AdNotice.Hidden, unitId);
        }
        catch
        {
            Notify(kind, AdNotice.DisplayFailed, unitId); // or the game would wait for ever
            // Ends up in the task that Show let go of, not with the caller of Show.
            throw;
        }

        void Reward() => Notify(kind, AdNotice.RewardReceived, unitId);
    }

    private void Notify(AdKind kind, AdNotice notice, string unitId)
    {
        try
        {
            // Invariant casing turns Banner into BANNER under every culture.
            var format = kind.ToString().ToUpperInvariant();
            Notified?.Invoke(kind, notice, new AdInfo(unitId, PlatformName, format, Revenue, "desktop"));
        }
        catch (Exception failure)
        {
            LogConsole.Error(failure); // a listener's fault must not stop the ad
        }
    }
}
