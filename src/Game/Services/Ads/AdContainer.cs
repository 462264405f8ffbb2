namespace Vorlane;

/// <summary>What every format's container has: its unit, its subscription and its impression action.</summary>
internal abstract class AdContainer(AdKind kind) : IAdContainer
{
    private bool callbackRegistered;

    public Option<Action<AdImpressionData>> AdImpressionDataCallback { get; set; }

    /// <summary>False for a format without a unit, about which the SDK would never answer.</summary>
    public bool IsConfigured => AdUnitId != "";

    protected static IAdMediation Sdk => Runtime.Current.Platform.Get<IAdMediation>();

    protected AdKind Kind => kind;

    protected string AdUnitId { get; private set; } = "";

    public virtual void Initialize(string unitId, bool preload, CancellationToken cancel)
    {
        AdUnitId = unitId;
        if (callbackRegistered) return;

        Sdk.Notified += (about, notice, ad) =>
        {
            if (about == kind) OnNotice(notice, ad);
        };
        callbackRegistered = true;
    }

    public virtual Task<bool> WaitLoadAd(CancellationToken cancel) => PreloadAd(cancel);

    public abstract Task<bool> PreloadAd(CancellationToken cancel);

    public abstract Task<Result<bool, ShowAdError>> ShowAd(
        Option<Analytics.EventDataStr> eventData, CancellationToken cancel);

    public virtual void HideAd()
    {
    }

    protected abstract void OnNotice(AdNotice notice, AdInfo ad);

    /// <summary>Gives the record of a paid ad to the impression action, and then to the caller.</summary>
    protected AdImpressionData AnnounceImpression(AdInfo ad)
    {
        var impression = new AdImpressionData(
            Sdk.PlatformName, ad.Network, ad.UnitId, ad.Format, ad.Revenue, "USD", ad.NetworkPlacement);
        if (AdImpressionDataCallback.HasValue) AdImpressionDataCallback.Value(impression);
        return impression;
    }
}
