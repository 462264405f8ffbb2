/*
 * Shows in the demo's log which ad callbacks arrive, with one nested class for each kind of ad.
 * SorvelSDKCallback calls these methods directly as a message comes in, and each writes its line
 * through the demo it was constructed with. Web ad lines include the message where the event has
 * one; the other classes write fixed texts and leave out the unit, the details and any error. The
 * listeners keep no record of earlier events, so they work in whatever order events arrive.
 */
namespace SorvelSDKNS;

// One line in the log for each ad event.
public sealed partial class SorvelSDKDemo
{
    /// <summary>
    /// The constructor parameter is captured for use in the methods, so a registered listener keeps
    /// its demo object alive.
    /// </summary>
    private sealed class DemoWebAdListener(SorvelSDKDemo demo) : SorvelSDKWebAdListener
    {
        public void onWebAdClose() => demo.log("onWebAdClose - ");

        public void onWebAdLoaded() => demo.log("onWebAdLoaded - ");

        public void onWebAdLoadFailed(string errorMsg) => demo.log($"onWebAdLoadFailed - {errorMsg}");

        public void onWebAdPlayFailed(string errorMsg) => demo.log($"onWebAdPlayFailed - {errorMsg}");

        public void onWebAdPlayStart() => demo.log("onWebAdPlayStart - ");

        /// <summary>
        /// The text goes into the log as it came, with no parsing.
        /// </summary>
        public void onWebAdReward(string msg) => demo.log($"onWebAdReward - {msg}");
    }

    /// <summary>
    /// There is no method for a failed play, since SorvelSDKCallback only logs that message and
    /// calls no listener.
    /// </summary>
    private sealed class DemoAppOpenListener(SorvelSDKDemo demo) : SorvelSDKAppOpenAdListener
    {
        /// <summary>
        /// The unit is all that arrives, because the details are dropped before this call.
        /// </summary>
        public void onAppOpenAdTimeout(string? unitId) => demo.log("appopen ad timeout");

        public void onAppOpenAdShow(string? unitId, CallbackInfo? callbackInfo) => demo.log("appopen ad show");

        public void onAppOpenAdClose(string? unitId, CallbackInfo? callbackInfo) => demo.log("appopen ad close");

        public void onAppOpenAdClick(string? unitId, CallbackInfo? callbackInfo) => demo.log("appopen ad click");

        public void onAppOpenAdLoaded(string? unitId, CallbackInfo? callbackInfo) => demo.log("appopen ad loaded");

        /// <summary>
        /// The code and the message are not repeated here. SorvelSDKCallback has already logged the
        /// raw JSON that holds them by the time this runs.
        /// </summary>
        public void onAppOpenAdLoadFailed(string? unitId, int errorCode, string? errorMsg) =>
            demo.log("appopen ad load failed");
    }

    private sealed class DemoRewardListener(SorvelSDKDemo demo) : SorvelSDKRewardedVideoListener
    {
        public void onRewardedVideoAdPlayStart(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("reward video start");

        /// <summary>
        /// The code is a string here but an int in the load failure below, because the two messages
        /// are parsed into different types.
        /// </summary>
        public void onRewardedVideoAdPlayFail(string? unitId, string? code, string? message) =>
            demo.log("reward video play fail");

        public void onRewardedVideoAdPlayClicked(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("reward video click");

        /// <summary>
        /// Closing and rewarding come as separate messages, so this line says nothing about whether
        /// a reward was earned.
        /// </summary>
        public void onRewardedVideoAdPlayClosed(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("reward video close");

        /// <summary>
        /// Only writes a line; nothing is granted in the demo.
        /// </summary>
        public void onReward(string? unitId, CallbackInfo? callbackInfo) => demo.log("give reward in onReward");

        public void onRewardedVideoAdLoaded(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("reward video loaded");

        public void onRewardedVideoAdLoadFailed(string? unitId, int errorCode, string? errorMsg) =>
            demo.log("reward video load failed");
    }

    private sealed class DemoInterListener(SorvelSDKDemo demo) : SorvelSDKInterstitialAdListener
    {
        public void onInterstitialAdShow(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("Interstitial ad show");

        public void onInterstitialAdClose(string? unitId, CallbackInfo? callbackInfo) => demo.log("Interstitial close");

        public void onInterstitialAdClick(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("Interstitial ad click");

        public void onInterstitialAdLoaded(string? unitId, CallbackInfo? callbackInfo) =>
            demo.log("Interstitial ad loaded");

        public void onInterstitialAdLoadFailed(string? unitId, int errorCode, string? errorMsg) =>
            demo.log("Interstitial ad loaded failed");

        /// <summary>
        /// Takes an int code, unlike the play failure of a rewarded video, since this message is
        /// parsed in the same way as a failed load.
        /// </summary>
        public void onInterstitialAdPlayFail(string? unitId, int errorCode, string? errorMsg) =>
            demo.log("Interstitial ad play failed");
    }

    /// <summary>
    /// The method names don't say banner, so the fixed texts do. Without that word, these lines
    /// could not be told from those of other ads.
    /// </summary>
    private sealed class DemoBannerListener(SorvelSDKDemo demo) : SorvelSDKBannerAdListener
    {
        public void onAdClick(string? unitId, CallbackInfo? callbackInfo) => demo.log("banner ad click");

        public void onAdImpress(string? unitId, CallbackInfo? callbackInfo) => demo.log("banner ad impression");

        public void onAdLoaded(string? unitId, CallbackInfo? callbackInfo) => demo.log("banner ad loaded");

        /// <summary>
        /// Reached through the general-sounding message onAdLoadFailed, which SorvelSDKCallback
        /// sends to the banner listener alone.
        /// </summary>
        public void onAdLoadFailed(string? unitId, int errorCode, string? errorMsg) =>
            demo.log("banner ad load failed");
    }
}
