namespace Vorlane;

/// <summary>Turns the SDK's requests and notifications for one ad format into awaitable steps.</summary>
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
