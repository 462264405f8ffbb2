/*
 * Runs each ad request through one path: check that the SDK is ready, wait for an ad in the
 * format's container, show it, then ask for the next one. Start subscribes to the SDK and sets up
 * the containers, and Initialized turns true only when the SDK answers; until then show requests
 * return NotInitialized. The full-screen formats pass through ShowFullscreen, which admits one at
 * a time, while the banner goes straight to ShowAd. The methods that begin with Ts hand the
 * outcome to callbacks instead of a task.
 */
using AdEvent = Vorlane.Option<Vorlane.Analytics.EventDataStr>;
using AdResult = Vorlane.Result<bool, Vorlane.ShowAdError>;

namespace Vorlane;

/// <summary>Starts the ad SDK and shows its ads. It tells whether a reward was earned, and grants none.</summary>
public sealed class AdManager : Singleton<AdManager, True>
{
    private const float FullWidth = -1;
    /// <summary>
    /// Divides the screen's dots per inch to turn points into pixels: a banner of 50 points at 144
    /// dpi is 50 * 144 / 72 = 100 pixels high.
    /// </summary>
    private const float PointsPerInch = 72;

    private readonly InterstitialAdContainer interstitialAd = new();
    private readonly RewardedAdContainer rewardedAd = new();
    private readonly BannerAdContainer bannerAd = new();
    /// <summary>
    /// Covers a full-screen request from before its load until its end, for both formats together;
    /// AdShowing covers only the showing itself.
    /// </summary>
    private bool fullscreenRequested;

    public bool Initialized { get; private set; }

    /// <summary>Whether a full-screen ad is on screen.</summary>
    [Transient]
    public bool AdShowing { get; set; }

    private static IAdMediation Sdk => Runtime.Current.Platform.Get<IAdMediation>();

    public static Task<AppTrackingTransparencyStatus> RequestTrackingAuthorization(CancellationToken cancel) =>
        Task.FromResult(AppTrackingTransparency.GetTrackingAuthorizationStatus());

    /// <summary>In pixels.</summary>
    public float GetBannerHeight() => Sdk.GetAdaptiveBannerHeight(FullWidth) * Display.Dpi / PointsPerInch;

    public void OpenDebugger() => Sdk.OpenDebugger();

    public void SetRewardedAdImpressionAction(Action<AdImpressionData>? action) =>
        rewardedAd.AdImpressionDataCallback = action;

    public void SetInterstitialImpressionAction(Action<AdImpressionData>? action) =>
        interstitialAd.AdImpressionDataCallback = action;

    public void SetBannerAdImpressionAction(Action<AdImpressionData>? action) =>
        bannerAd.AdImpressionDataCallback = action;

    /// <summary>Waits for the SDK and a rewarded ad. A time-out, in scaled seconds, leaves the load running.</summary>
    public async Task<bool> WaitInitAndAdLoad(Option<float> timeout)
    {
        var load = InnerWaitInitAndAdLoad();
        // WhenAny gives back whichever task ended first, so any other task than the load means the
        // time ran out. Awaiting the finished load again yields its result or rethrows its
        // exception.
        if (!timeout.HasValue || await Task.WhenAny(load, Frames.Delay(timeout.Value)) == load) return await load;

        Trace("WaitInitAndAdLoad: Timeout");
        load.Forget();
        return false;
    }

    public void TsWaitInitAndAdLoad(Action<bool>? callback)
    {
        if (callback is not null) WaitInitAndAdLoadAsync(callback).Forget();
    }

    public async Task<AdResult> WaitLoadRewardedAd(CancellationToken cancel = default)
    {
        if (!Initialized) return Fail(ShowAdError.NotInitialized);

        Trace("WaitLoadAd(rewardedAd)");
        return await WaitLoadAd(rewardedAd, cancel);
    }

    public Task<AdResult> ShowRewardedAd() => ShowRewardedAd(AdEvent.None);

    public Task<AdResult> ShowRewardedAd(string eventName) => ShowRewardedAd(new Analytics.EventDataStr(eventName));

    public Task<AdResult> ShowRewardedAd(AdEvent eventData) =>
        ShowFullscreen(rewardedAd, nameof(rewardedAd), eventData);

    /// <summary>Every failure, even one of the two actions, ends in a call of <paramref name="error"/>.</summary>
    public void TsShowRewardedAd(string eventName, Action<bool>? result, Action<ShowAdError>? error) =>
        ShowRewardedAdAsync(eventName, result, error).Forget();

    public Task<AdResult> ShowInterstitialAd() => ShowInterstitialAd(AdEvent.None);

    public Task<AdResult> ShowInterstitialAd(string eventName) =>
        ShowInterstitialAd(new Analytics.EventDataStr(eventName));

    public Task<AdResult> ShowInterstitialAd(AdEvent eventData) =>
        ShowFullscreen(interstitialAd, nameof(interstitialAd), eventData);

    /// <summary>Success means that the banner was asked for; it appears a frame later.</summary>
    public AdResult ShowBannerAd()
    {
        if (!Initialized) return Result.Error(ShowAdError.NotInitialized);
        // Checked here because the show below is not awaited, so its own failure could not reach
        // the caller.
        if (!bannerAd.IsConfigured) return Fail(ShowAdError.Unknown);

        Trace("ShowAd(bannerAd)");
        ShowAd(fullscreenAd: false, bannerAd, AdEvent.None).Forget();
        return Result.Ok(true);
    }

    public void HideBannerAds() => bannerAd.HideAd();

    protected override void Start()
    {
        // A later copy may start before it is destroyed; and a device without the SDK just never has ads.
        if (Instance != this || Runtime.Current.Platform.Find<IAdMediation>() is not { } sdk) return;

        // Subscribed before the call to Initialize, so that an answer given during that call is
        // not missed.
        sdk.Initialized += OnSdkInitialized;
        sdk.Initialize();
        Configure(interstitialAd, AdUnits.InterstitialAdUnitId, preload: true);
        Configure(rewardedAd, AdUnits.RewardedAdUnitId, preload: true);
        Configure(bannerAd, AdUnits.BannerAdUnitId, preload: false);

        void Configure(IAdContainer container, string unitId, bool preload)
        {
            // A container skipped here keeps its empty unit id, so IsConfigured stays false and
            // later requests for that format end in Unknown.
            if (unitId != "") container.Initialize(unitId, preload, DestroyToken);
        }
    }

    private static void Trace(string line) => Log.Print(LogLevel.Info, LogChannel.Ads, line);

    private static AdResult Fail(ShowAdError error)
    {
        Trace($"ShowAdError: {error}");
        return Result.Error(error);
    }

    /// <summary>
    /// The configuration check comes first, so a format without a unit never reaches the SDK. That
    /// case and a failed load both become Unknown.
    /// </summary>
    private static async Task<AdResult> WaitLoadAd(AdContainer adContainer, CancellationToken cancel) =>
        adContainer.IsConfigured && await adContainer.WaitLoadAd(cancel) ? Result.Ok(true) : Fail(ShowAdError.Unknown);

    private void OnSdkInitialized()
    {
        Initialized = true;
        Trace("Ad SDK Initialized");
    }

    private async Task<bool> InnerWaitInitAndAdLoad()
    {
        // Polls the flag that OnSdkInitialized sets. Where Start found no SDK the flag stays
        // false, and only the destruction of this object ends the wait.
        if (!Initialized) await Frames.Until(() => Initialized, DestroyToken);

        var load = await WaitLoadRewardedAd(DestroyToken);
        if (load.IsError) Trace($"WaitAdLoad: {load.Error}");
        return load.IsSuccess;
    }

    private async Task WaitInitAndAdLoadAsync(Action<bool> callback)
    {
        try
        {
            callback(await InnerWaitInitAndAdLoad());
        }
        catch
        {
            // The caller gets an answer even when the wait throws; the rethrow keeps the exception
            // in the task.
            callback(false);
            throw;
        }
    }

    private async Task ShowRewardedAdAsync(string eventName, Action<bool>? result, Action<ShowAdError>? error)
    {
        try
        {
            var shown = await ShowRewardedAd(eventName);
            // An ad closed before its reward is an error result, so it goes to the error action as
            // ClosedWithoutReward and not to the result action as false.
            if (shown.IsSuccess) result?.Invoke(shown.Value);
            else error?.Invoke(shown.Error);
        }
        catch
        {
            error?.Invoke(ShowAdError.Unknown);
            throw;
        }
    }

    private async Task<AdResult> ShowFullscreen(FullscreenAdContainer container, string name, AdEvent eventData)
    {
        if (!Initialized) return Fail(ShowAdError.NotInitialized);

        // Two shows would read the same flags, and one ad would reward both.
        if (fullscreenRequested) return Fail(ShowAdError.Unknown);

        // Set after the guard, so a refused request cannot replace the event of the ad in
        // progress, and before the show, because the container reads it when the paid notice
        // arrives.
        container.AdImpressionDataEvent = eventData;
        Trace($"ShowAd({name})");
        // Raised before the first await, so a second request is refused even while the first is
        // still loading.
        fullscreenRequested = true;
        try
        {
            return await ShowAd(fullscreenAd: true, container, eventData);
        }
        finally
        {
            fullscreenRequested = false;
        }
    }

    private async Task<AdResult> ShowAd(bool fullscreenAd, AdContainer adContainer, AdEvent eventData)
    {
        var cancel = DestroyToken;
        await RequestTrackingAuthorization(cancel);
        // Returns before the try block, so a failed load neither sets AdShowing nor starts another
        // load.
        if (await WaitLoadAd(adContainer, cancel) is { IsError: true } failed) return failed;

        if (fullscreenAd) AdShowing = true;
        try
        {
            var result = await adContainer.ShowAd(eventData, cancel);
            Trace($"ShowAd result: {result}");
            return result;
        }
        finally
        {
            if (fullscreenAd) AdShowing = false;
            // Whether the show succeeded, failed or threw, the next ad is requested now so that a
            // later show need not wait for it. A cancelled token means this object is going away,
            // and no load is started.
            if (!cancel.IsCancellationRequested) adContainer.PreloadAd(cancel).Forget();
        }
    }
}
