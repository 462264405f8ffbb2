using SorvelSDKNS;

namespace Plenk.Desktop;

// The SDK's own ads. One of each kind is always ready.
internal sealed partial class PublisherSdkStandIn
{
    private static readonly SimpleAdCallbackInfo Ad = new("stand-in", new(0.01, "StandIn", "desktop", "0"));

    private readonly StandInBanner banner = new();
    /// <summary>
    /// Set once by setWebAdListener and not cleared. Until then web ads are not ready and showUrl
    /// does nothing.
    /// </summary>
    private bool sendsWebAdEvents;

    public void setWebAdListener()
    {
        sendsWebAdEvents = true;
        Send("onWebAdLoaded", "");
    }

    public bool isWebAdReady() => sendsWebAdEvents;

    public void showUrl()
    {
        if (!sendsWebAdEvents) return;

        Play(Rewarded("onWebAdReward", "watched"), "onWebAdPlayStart", "onWebAdClose", "onWebAdLoaded").Forget();
    }

    public void showAppOpenWithTimeout(float timeout) => Play(
        StandInScreen.ShowPlain("App-open ad"), "onAppOpenAdShow", "onAppOpenAdClose", "onAppOpenAdLoaded").Forget();

    public bool hasInterstitial(string adEntry) => true;

    public void showInterstitial(string adEntry) => Play(
        StandInScreen.ShowPlain($"Interstitial {adEntry}"),
        "onInterstitialAdShow", "onInterstitialAdClose", "onInterstitialAdLoaded").Forget();

    public bool hasReward(string adEntry) => true;

    public void showReward(string adEntry) => Play(
        Rewarded("onReward", Ad),
        "onRewardedVideoAdPlayStart", "onRewardedVideoAdPlayClosed", "onRewardedVideoAdLoaded").Forget();

    public void showOrReShowBanner(int position)
    {
        // Positions other than these two go to the bottom.
        banner.Show(atTop: (BannerPos)position is BannerPos.TOP or BannerPos.SAFE_TOP);
        Send("onAdLoaded", Ad);
        Send("onAdImpress", Ad);
    }

    /// <summary>
    /// Hiding destroys the node, so this and removeBanner do the same; the background colour
    /// survives for the next show.
    /// </summary>
    public void hideBanner() => banner.Hide();

    public void removeBanner() => banner.Hide();

    public void setBannerBackgroundColor(float red, float green, float blue, float alpha) =>
        banner.Background = new Color(red, green, blue, alpha);

    public string getLoadingStatusSummary() =>
        SdkJson.Write(new { reward = "loaded", interstitial = "loaded", appOpen = "loaded", banner = "loaded" });

    /// <summary>
    /// The message goes out when the countdown ends with the card still open. A card closed early
    /// sends no reward.
    /// </summary>
    private static Task Rewarded(string message, object payload) =>
        StandInScreen.ShowRewarded(GameSettings.Current.Ads.StandInSeconds, () => Send(message, payload));

    /// <summary>
    /// The card is already open when its task arrives here. The closing message waits for the
    /// player to close it, and the loaded one follows at once, as the next ad is ready.
    /// </summary>
    private static async Task Play(Task card, string shown, string closed, string nextLoaded)
    {
        Send(shown, Ad);
        await card;
        Send(closed, Ad);
        Send(nextLoaded, Ad);
    }
}
