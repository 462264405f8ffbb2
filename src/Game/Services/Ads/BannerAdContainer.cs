/*
 * Creates the banner at set-up, then shows or hides it on request, with no loaded or closed state
 * to wait for.
 */
namespace Vorlane;

/// <summary>The banner, which the SDK loads by itself. Its revenue goes to the impression action only.</summary>
internal sealed class BannerAdContainer() : AdContainer(AdKind.Banner)
{
    public override void Initialize(string unitId, bool preload, CancellationToken cancel)
    {
        base.Initialize(unitId, preload, cancel);
        Sdk.CreateBanner(unitId);
        Sdk.SetBannerBackgroundColor(unitId, Color.White);
    }

    public override async Task<bool> PreloadAd(CancellationToken cancel)
    {
        // Sends no load request: the wait for a load, which ends up here, just takes one frame and
        // succeeds, so AdManager's common show path works for banners too.
        await Frames.Next(cancel);
        return true;
    }

    public override async Task<Result<bool, ShowAdError>> ShowAd(
        Option<Analytics.EventDataStr> eventData, CancellationToken cancel)
    {
        Sdk.Show(Kind, AdUnitId, placement: null);
        await Frames.Next(cancel);
        return Result.Ok(true);
    }

    public override void HideAd() => Sdk.HideBanner(AdUnitId);

    protected override void OnNotice(AdNotice notice, AdInfo ad)
    {
        if (notice == AdNotice.RevenuePaid) AnnounceImpression(ad with { NetworkPlacement = null });
    }
}
