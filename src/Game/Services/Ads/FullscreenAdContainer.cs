namespace Vorlane;

/// <summary>A format that is loaded, shown over the whole screen and closed. Its flags are read once a frame.</summary>
internal abstract class FullscreenAdContainer(AdKind kind) : AdContainer(kind)
{
    private Option<bool> loaded;
    private Option<bool> closed; // false when the ad could not be displayed

    /// <summary>What the latest show is reported as, once it has paid.</summary>
    public Option<Analytics.EventDataStr> AdImpressionDataEvent { get; set; }

    public override void Initialize(string unitId, bool preload, CancellationToken cancel)
    {
        base.Initialize(unitId, preload, cancel);
        if (preload) PreloadAd(cancel).Forget();
    }

    public override async Task<bool> WaitLoadAd(CancellationToken cancel) =>
        loaded.GetValueOrDefault(false) || await PreloadAd(cancel);

    public override async Task<bool> PreloadAd(CancellationToken cancel)
    {
        loaded = Option.None;
        Sdk.Load(Kind, AdUnitId);
        await Frames.Until(() => loaded.HasValue, cancel);
        return loaded.Value;
    }

    public override async Task<Result<bool, ShowAdError>> ShowAd(
        Option<Analytics.EventDataStr> eventData, CancellationToken cancel)
    {
        closed = Option.None;
        Sdk.Show(Kind, AdUnitId, eventData.HasValue ? eventData.Value.EventName : null);
        await Frames.Until(() => closed.HasValue, cancel);
        return closed.Value ? OutcomeAtClose() : Result.Error(ShowAdError.Unknown);
    }

    protected virtual Result<bool, ShowAdError> OutcomeAtClose() => Result.Ok(true);

    protected override void OnNotice(AdNotice notice, AdInfo ad)
    {
        switch (notice)
        {
            case AdNotice.Loaded or AdNotice.LoadFailed: loaded = notice == AdNotice.Loaded; break;
            case AdNotice.Hidden or AdNotice.DisplayFailed: closed = notice == AdNotice.Hidden; break;
            case AdNotice.RevenuePaid: Analytics.AdImpression(AnnounceImpression(ad), AdImpressionDataEvent); break;
        }
    }
}

/// <summary>A full-screen ad that succeeds by being shown.</summary>
internal sealed class InterstitialAdContainer() : FullscreenAdContainer(AdKind.Interstitial);

/// <summary>An ad that succeeds only if its reward has come by the first check that finds it closed.</summary>
internal sealed class RewardedAdContainer() : FullscreenAdContainer(AdKind.Rewarded)
{
    private bool rewarded;

    public override Task<Result<bool, ShowAdError>> ShowAd(
        Option<Analytics.EventDataStr> eventData, CancellationToken cancel)
    {
        rewarded = false;
        return base.ShowAd(eventData, cancel);
    }

    protected override Result<bool, ShowAdError> OutcomeAtClose() =>
        rewarded ? Result.Ok(true) : Result.Error(ShowAdError.ClosedWithoutReward);

    protected override void OnNotice(AdNotice notice, AdInfo ad)
    {
        if (notice == AdNotice.RewardReceived) rewarded = true;
        else base.OnNotice(notice, ad);
    }
}
