namespace SorvelSDKNS;

/// <summary>The way to the SDK's own ads, which have nothing to do with those of <see cref="AdManager"/>.</summary>
public static class SorvelSDKAd
{
    public static BridgeAdapterInterface instance { get; } = new(SorvelSDKBridgeFactory.instance);
}

/// <summary>The SDK's rewarded videos, interstitials and banner.</summary>
public interface AdapterInterface
{
    void SetSorvelSDKRewardedVideoListener(SorvelSDKRewardedVideoListener? listener);
    void SetSorvelSDKInterstitialAdListener(SorvelSDKInterstitialAdListener? listener);
    void SetSorvelSDKBannerAdListener(SorvelSDKBannerAdListener? listener);
    bool HasReward();
    void ShowReward(string adEntry);
    bool HasInterstitial();
    void ShowInterstitial(string adEntry);
    void ShowOrReShowBanner(BannerPos position);
    void HideBanner();
    void RemoveBanner();
    Dictionary<string, string> GetLoadingStatusSummary();
}
