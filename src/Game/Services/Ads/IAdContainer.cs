namespace Vorlane;

/// <summary>Stands between the ad service and the SDK for one format, turning notifications into awaitable steps.</summary>
internal interface IAdContainer
{
    void Initialize(string unitId, bool preload, CancellationToken cancel);

    /// <summary>Whether an ad is loaded, asking for one unless it already is.</summary>
    Task<bool> WaitLoadAd(CancellationToken cancel);

    /// <summary>Asks for a new ad, and gives whether it came.</summary>
    Task<bool> PreloadAd(CancellationToken cancel);

    Task<Result<bool, ShowAdError>> ShowAd(Option<Analytics.EventDataStr> eventData, CancellationToken cancel);

    void HideAd();
}
