/*
 * Stands between the game and the SDK's ads. Operations go straight to the bridge, while listeners
 * stay in this object's fields, from which the code that delivers SDK events reads them back
 * through the getters. Because there is a single field for each ad format, setting a listener
 * replaces the one before, and null removes it. Listeners are best set before an ad is shown,
 * since events are not kept here for a later one.
 */
namespace SorvelSDKNS;

/// <summary>Forwards ad operations to the SDK, and holds the one listener of each kind that its events go to.</summary>
public sealed class BridgeAdapterInterface(SorvelSDKBridge bridge) : AdapterInterface
{
    /// <summary>
    /// Null until a setter is called, so the getters can return null and their callers must check.
    /// </summary>
    private Action<string>? advertisingActiveListenter;
    private SorvelSDKWebAdListener? webListener;
    private SorvelSDKAppOpenAdListener? appOpenListener;
    private SorvelSDKBannerAdListener? bannerListener;
    private SorvelSDKInterstitialAdListener? interstitialListener;
    private SorvelSDKRewardedVideoListener? rewardedListener;

    public void ShowAppOpenWithTimeout(float timeout) => bridge.ShowAppOpenWithTimeout(timeout);

    public bool IsWebAdReady() => bridge.IsWebAdReady();

    public void ShowUrl() => bridge.ShowUrl();

    /// <summary>
    /// AdapterInterface asks without an entry, so this overload fills in an empty one and leaves
    /// the decision to the bridge.
    /// </summary>
    public bool HasInterstitial() => HasInterstitial("");

    public bool HasInterstitial(string adEntry) => bridge.HasInterstitial(adEntry);

    public void ShowInterstitial(string adEntry) => bridge.ShowInterstitial(adEntry);

    public bool HasReward() => HasReward("");

    public bool HasReward(string adEntry) => bridge.HasReward(adEntry);

    public void ShowReward(string adEntry) => bridge.ShowReward(adEntry);

    public void SetBannerBackgroundColor(float red, float green, float blue, float alpha) =>
        bridge.SetBannerBackgroundColor(red, green, blue, alpha);

    /// <summary>
    /// The bridge takes a plain number, so the numeric values of BannerPos are part of what the SDK
    /// receives; reordering its members would move banners.
    /// </summary>
    public void ShowOrReShowBanner(BannerPos position) => bridge.ShowOrReShowBanner((int)position);

    public void HideBanner() => bridge.HideBanner();

    public void RemoveBanner() => bridge.RemoveBanner();

    public Dictionary<string, string> GetLoadingStatusSummary() => bridge.GetLoadingStatusSummary();

    public void SetAdvertisingActiveListenter(Action<string>? listener) => advertisingActiveListenter = listener;

    public Action<string>? GetAdvertisingActiveListenter() => advertisingActiveListenter;

    /// <summary>Also tells the SDK to start sending the events of web ads.</summary>
    public void SetsorvelSDKWebAdListener(SorvelSDKWebAdListener? listener)
    {
        // The listener is stored before the SDK is told, so an event that comes at once already
        // finds it. The bridge call is made for null as well, so passing null drops the listener
        // here but does not tell the SDK to stop.
        webListener = listener;
        bridge.SetWebAdListener();
    }

    public SorvelSDKWebAdListener? getSorvelSDKWebAdListener() => webListener;

    /// <summary>
    /// Only stores the listener; unlike the web ad setter, it makes no call to the SDK.
    /// </summary>
    public void SetSorvelSDKAppOpenAdListener(SorvelSDKAppOpenAdListener? listener) => appOpenListener = listener;

    public SorvelSDKAppOpenAdListener? GetSorvelSDKAppOpenAdListener() => appOpenListener;

    public void SetSorvelSDKBannerAdListener(SorvelSDKBannerAdListener? listener) => bannerListener = listener;

    public SorvelSDKBannerAdListener? GetSorvelSDKBannerAdListener() => bannerListener;

    public void SetSorvelSDKInterstitialAdListener(SorvelSDKInterstitialAdListener? listener) =>
        interstitialListener = listener;

    public SorvelSDKInterstitialAdListener? GetSorvelSDKInterstitialAdListener() => interstitialListener;

    public void SetSorvelSDKRewardedVideoListener(SorvelSDKRewardedVideoListener? listener) =>
        rewardedListener = listener;

    public SorvelSDKRewardedVideoListener? GetSorvelSDKRewardedVideoListener() => rewardedListener;
}
