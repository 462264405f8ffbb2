/*
 * Passes the SDK's ad messages to the listener for that kind of ad: web, app open, banner,
 * interstitial or rewarded video. Most messages with JSON go through Event, which yields a unit
 * and its details, or Failed, which yields a unit, a code and a text. Both log the raw text, parse
 * it, and then run a lambda that picks the listener method. Web ad messages carry plain text or
 * nothing, and reach their listener unparsed. A listener runs inside the message call, so the
 * sender waits for it.
 */
using System.Runtime.CompilerServices;

namespace SorvelSDKNS;

// The events of the SDK's ads: none is queued, and each is logged and parsed whether or not anyone listens.
public sealed partial class SorvelSDKCallback
{
    /// <summary>
    /// This and the four properties below ask SorvelSDKAd again for each message rather than
    /// keeping a listener. When the result is null, the ?. at the point of use skips the call.
    /// </summary>
    private static SorvelSDKWebAdListener? Web => SorvelSDKAd.instance.getSorvelSDKWebAdListener();

    private static SorvelSDKAppOpenAdListener? AppOpen => SorvelSDKAd.instance.GetSorvelSDKAppOpenAdListener();

    private static SorvelSDKBannerAdListener? Banner => SorvelSDKAd.instance.GetSorvelSDKBannerAdListener();

    private static SorvelSDKInterstitialAdListener? Interstitial =>
        SorvelSDKAd.instance.GetSorvelSDKInterstitialAdListener();

    private static SorvelSDKRewardedVideoListener? Rewarded => SorvelSDKAd.instance.GetSorvelSDKRewardedVideoListener();

    /// <summary>
    /// The receiver here is a delegate rather than a listener, and it gets the text exactly as it
    /// came.
    /// </summary>
    public void onAdActive(string text)
    {
        // Note puts the name of the calling method in front, so the text "x" is logged as
        // "SorvelSDKCallback onAdActive ----- x;".
        Note($"----- {text};");
        SorvelSDKAd.instance.GetAdvertisingActiveListenter()?.Invoke(text);
    }

    public void onWebAdLoaded()
    {
        // The message has no payload, so a bare dash follows the method name in the log.
        Note("- ");
        Web?.onWebAdLoaded();
    }

    public void onWebAdLoadFailed(string errorMsg)
    {
        Note($"- {errorMsg}");
        Web?.onWebAdLoadFailed(errorMsg);
    }

    public void onWebAdClose()
    {
        Note("- ");
        Web?.onWebAdClose();
    }

    public void onWebAdPlayStart()
    {
        Note("- ");
        Web?.onWebAdPlayStart();
    }

    public void onWebAdPlayFailed(string errorMsg)
    {
        Note($"- {errorMsg}");
        Web?.onWebAdPlayFailed(errorMsg);
    }

    public void onWebAdReward(string msg)
    {
        Note($"- {msg}");
        Web?.onWebAdReward(msg);
    }

    /// <summary>
    /// The listener's timeout method takes only the unit, so the parsed details are discarded.
    /// </summary>
    public void onAppOpenAdTimeout(string json) => Event(json, (unit, _) => AppOpen?.onAppOpenAdTimeout(unit));

    public void onAppOpenAdShow(string json) => Event(json, (unit, info) => AppOpen?.onAppOpenAdShow(unit, info));

    public void onAppOpenAdClose(string json) => Event(json, (unit, info) => AppOpen?.onAppOpenAdClose(unit, info));

    public void onAppOpenAdClick(string json) => Event(json, (unit, info) => AppOpen?.onAppOpenAdClick(unit, info));

    /// <summary>
    /// Ends at the log: the text is not parsed and no listener is called.
    /// </summary>
    public void onAppOpenAdPlayFail(string text) => Note(text);

    public void onAppOpenAdLoaded(string json) => Event(json, (unit, info) => AppOpen?.onAppOpenAdLoaded(unit, info));

    public void onAppOpenAdLoadFailed(string json) =>
        Failed(json, (unit, code, text) => AppOpen?.onAppOpenAdLoadFailed(unit, code, text));

    /// <summary>
    /// The name mentions no kind of ad, but this message and the three after it go to the banner
    /// listener.
    /// </summary>
    public void onAdImpress(string json) => Event(json, (unit, info) => Banner?.onAdImpress(unit, info));

    public void onAdClick(string json) => Event(json, (unit, info) => Banner?.onAdClick(unit, info));

    public void onAdLoaded(string json) => Event(json, (unit, info) => Banner?.onAdLoaded(unit, info));

    public void onAdLoadFailed(string json) =>
        Failed(json, (unit, code, text) => Banner?.onAdLoadFailed(unit, code, text));

    public void onInterstitialAdShow(string json) =>
        Event(json, (unit, info) => Interstitial?.onInterstitialAdShow(unit, info));

    public void onInterstitialAdClose(string json) =>
        Event(json, (unit, info) => Interstitial?.onInterstitialAdClose(unit, info));

    public void onInterstitialAdClick(string json) =>
        Event(json, (unit, info) => Interstitial?.onInterstitialAdClick(unit, info));

    public void onInterstitialAdLoaded(string json) =>
        Event(json, (unit, info) => Interstitial?.onInterstitialAdLoaded(unit, info));

    public void onInterstitialAdLoadFailed(string json) =>
        Failed(json, (unit, code, text) => Interstitial?.onInterstitialAdLoadFailed(unit, code, text));

    /// <summary>
    /// A failed play of an interstitial has the same form as a failed load, with a numeric code, so
    /// Failed can serve both.
    /// </summary>
    public void onInterstitialAdPlayFail(string json) =>
        Failed(json, (unit, code, text) => Interstitial?.onInterstitialAdPlayFail(unit, code, text));

    public void onRewardedVideoAdPlayStart(string json) =>
        Event(json, (unit, info) => Rewarded?.onRewardedVideoAdPlayStart(unit, info));

    public void onRewardedVideoAdPlayFail(string json)
    {
        Note(json);
        // Failed can't be used here: this message is read as a SimpleAdCallbackFailInfo, whose
        // code the listener takes as a string, while Failed reads a SorvelAdFailedInfo and passes
        // an int.
        var (unit, code, text) = SdkJson.Read<SimpleAdCallbackFailInfo>(json);
        Rewarded?.onRewardedVideoAdPlayFail(unit, code, text);
    }

    public void onRewardedVideoAdPlayClosed(string json) =>
        Event(json, (unit, info) => Rewarded?.onRewardedVideoAdPlayClosed(unit, info));

    public void onRewardedVideoAdPlayClicked(string json) =>
        Event(json, (unit, info) => Rewarded?.onRewardedVideoAdPlayClicked(unit, info));

    public void onRewardedVideoAdLoaded(string json) =>
        Event(json, (unit, info) => Rewarded?.onRewardedVideoAdLoaded(unit, info));

    public void onRewardedVideoAdLoadFailed(string json) =>
        Failed(json, (unit, code, text) => Rewarded?.onRewardedVideoAdLoadFailed(unit, code, text));

    public void onReward(string json) => Event(json, (unit, info) => Rewarded?.onReward(unit, info));

    /// <summary>
    /// Callers leave message out, and the compiler fills in their own name, such as onAdClick. It
    /// has to be handed on to Note, which would otherwise log the name Event.
    /// </summary>
    private static void Event(string json, Action<string?, CallbackInfo?> tell, [CallerMemberName] string message = "")
    {
        Note(json, message);
        var (unit, info) = SdkJson.Read<SimpleAdCallbackInfo>(json);
        // Nothing is caught here, so an exception from a listener goes up through the message
        // method to its caller.
        tell(unit, info);
    }

    private static void Failed(string json, Action<string?, int, string?> tell, [CallerMemberName] string message = "")
    {
        Note(json, message);
        // The deconstruction sets the order of the arguments that every lambda given to Failed
        // relies on: unit, code, text.
        var (unit, code, text) = SdkJson.Read<SorvelAdFailedInfo>(json);
        tell(unit, code, text);
    }
}
