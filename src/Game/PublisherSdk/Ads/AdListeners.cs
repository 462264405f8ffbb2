/*
 * Declares what a game object implements to hear about the SDK's ads, with one interface for each
 * ad format. BridgeAdapterInterface holds one listener per format, and whoever delivers an SDK
 * event fetches the listener there and calls the matching method. Apart from web ads, events name
 * the ad unit, and both the unit and its details may be null.
 */
namespace SorvelSDKNS;

/// <summary>Hears about the SDK's web ads.</summary>
public interface SorvelSDKWebAdListener
{
    /// <summary>
    /// Web ad events carry no unit id, so a listener can't tell from them which ad is meant.
    /// </summary>
    void onWebAdLoaded();
    void onWebAdLoadFailed(string errorMsg);
    void onWebAdClose();
    void onWebAdPlayStart();
    void onWebAdPlayFailed(string errorMsg);
    void onWebAdReward(string msg);
}

/// <summary>Hears about the SDK's app-open ads.</summary>
public interface SorvelSDKAppOpenAdListener
{
    void onAppOpenAdTimeout(string? unitId);
    void onAppOpenAdShow(string? unitId, CallbackInfo? callbackInfo);
    void onAppOpenAdClose(string? unitId, CallbackInfo? callbackInfo);
    void onAppOpenAdClick(string? unitId, CallbackInfo? callbackInfo);
    void onAppOpenAdLoaded(string? unitId, CallbackInfo? callbackInfo);
    /// <summary>
    /// A failed load brings an error code and text in place of the CallbackInfo that a successful
    /// one has.
    /// </summary>
    void onAppOpenAdLoadFailed(string? unitId, int errorCode, string? errorMsg);
}

/// <summary>Hears about the SDK's banner.</summary>
public interface SorvelSDKBannerAdListener
{
    void onAdImpress(string? unitId, CallbackInfo? callbackInfo);
    void onAdClick(string? unitId, CallbackInfo? callbackInfo);
    void onAdLoaded(string? unitId, CallbackInfo? callbackInfo);
    void onAdLoadFailed(string? unitId, int errorCode, string? errorMsg);
}

/// <summary>Hears about the SDK's interstitials.</summary>
public interface SorvelSDKInterstitialAdListener
{
    void onInterstitialAdShow(string? unitId, CallbackInfo? callbackInfo);
    void onInterstitialAdClose(string? unitId, CallbackInfo? callbackInfo);
    void onInterstitialAdClick(string? unitId, CallbackInfo? callbackInfo);
    void onInterstitialAdLoaded(string? unitId, CallbackInfo? callbackInfo);
    void onInterstitialAdLoadFailed(string? unitId, int errorCode, string? errorMsg);
    void onInterstitialAdPlayFail(string? unitId, int errorCode, string? errorMsg);
}

/// <summary>Hears about the SDK's rewarded videos.</summary>
public interface SorvelSDKRewardedVideoListener
{
    void onRewardedVideoAdPlayStart(string? unitId, CallbackInfo? callbackInfo);
    /// <summary>
    /// The code is text here, unlike the int of the load failure, so the two can't share a handler
    /// without converting.
    /// </summary>
    void onRewardedVideoAdPlayFail(string? unitId, string? code, string? message);
    void onRewardedVideoAdPlayClosed(string? unitId, CallbackInfo? callbackInfo);
    void onRewardedVideoAdPlayClicked(string? unitId, CallbackInfo? callbackInfo);
    void onRewardedVideoAdLoaded(string? unitId, CallbackInfo? callbackInfo);
    void onRewardedVideoAdLoadFailed(string? unitId, int errorCode, string? errorMsg);
    /// <summary>
    /// The reward is an event of its own. Closing the video does not say that one was earned, so a
    /// listener grants it here and should not count on which of the two events comes first.
    /// </summary>
    void onReward(string? unitId, CallbackInfo? callbackInfo);
}
