/*
 * Fills the demo with buttons that call Sdk and Ads using sample values and log what comes back.
 * Each method registers one group through Add, and the lambdas do their work only when pressed.
 * Where several buttons differ only in a name or a few values, a local function builds them from
 * its arguments. The web ad buttons depend on hasTestWeb at the time the group is added.
 */
namespace SorvelSDKNS;

// The buttons for consent, ads, events, information and sharing.
public sealed partial class SorvelSDKDemo
{
    /// <summary>
    /// Compared with the code that the privacy form reports; any other value is logged as failed.
    /// </summary>
    private const int PrivacyFormSucceeded = 200;
    private const string Sample = "xxx";

    /// <summary>
    /// Base64 text that AddShareButtons decodes to bytes for the image share.
    /// </summary>
    private const string SampleImage =
        "iVBORw0KGgoAAAANSUhEUgAAACAAAAARCAMAAACLgl7OAAAAA1BMVEV8XP/BnVE7AAAA" +
        "D0lEQVQoz2NgGAWjgAQAAAIxAAEGcTdcAAAAAElFTkSuQmCC";

    /// <summary>
    /// Keys to look up in the map read from GetUMPParameters. Each is also printed as the label of
    /// its line, so it must match the key in the JSON exactly.
    /// </summary>
    private static readonly string[] ConsentFlags =
    [
        "isEuropean", "isGDPR", "canRequestAds", "canShowPersonalizedGoogleAds", "canShowGoogleAds",
        "canShowLimitedGoogleAds",
    ];

    private void AddConsentButtons()
    {
        Add("try launch or open AppStore", "call try launch or open AppStore", () =>
        {
            // The three entries try out a string, an int and a double.
            Dictionary<string, object?> data =
                new() { ["key_string"] = "value_string", ["key_int"] = 123, ["key_float"] = 123.5 };
            log($"result: {Sdk.tryLaunchOrOpenAppStore("com.example.other", "com.example.other.TestActivity", data)}");
        });
        Add("GetUMPParameters", "call get ump parameters", () =>
        {
            var parameters = SdkJson.ReadMap(Sdk.GetUMPParameters());
            // Only a bool that is true counts. A null map, a missing key or the string "true"
            // gives False, as in "isGDPR: False".
            foreach (var flag in ConsentFlags) log($"{flag}: {parameters?.GetValueOrDefault(flag) is true}");
        });
        Add("IsPrivacyOptionsRequired", "call IsPrivacyOptionsRequired",
            () => log($"isRequired: {Sdk.IsPrivacyOptionsRequired()}"));
        Add("ShowPrivacyOptionsForm", "call show privacy options form", () => Sdk.ShowPrivacyOptionsForm(state =>
        {
            var outcome = state.code == PrivacyFormSucceeded ? "success" : "failed";
            log($"privacy options - {outcome} - {state.code} - {state.msg}");
        }));
        Add("SetDebugGeography", "call SetDebugGeography", () => Sdk.SetDebugGeography(1));
        // Fills eventName, partnerParameter and revenue, while the sale buttons further down fill
        // eventTag and logs of the same type.
        Add("logThirdEventWithCustomEvent", "call logThirdEventWithCustomEvent", () =>
            Sdk.logThirdEventWithCustomEvent(new()
            {
                eventName = "eventName",
                partnerParameter = new() { ["k1"] = "v1" },
                revenue = new() { ["k2"] = 0.1 },
            }));
    }

    private void AddAdButtons()
    {
        // Checked once, while the buttons are added, so a later change of hasTestWeb neither adds
        // nor removes these two.
        if (hasTestWeb)
        {
            Add("isWebAdReady", () => log($"call is web ad ready: {Ads.IsWebAdReady()}"));
            Add("ShowUrl", "call show url", Ads.ShowUrl);
        }

        Add("showAppOpenAdWithTimeout", "call show appopen ad", () => Ads.ShowAppOpenWithTimeout(AppOpenTimeout));
        AddPerEntry("hasReward", entry => log($"call hasRewardedVideo {entry}{Ads.HasReward(entry)}"));
        AddPerEntry("showRewardVideoAd", entry =>
        {
            log($"call showRewardVideoAd {entry}");
            Ads.ShowReward(entry);
        });
        AddPerEntry("hasInterstitial", entry => log($"call hasInterstitial {entry}{Ads.HasInterstitial(entry)} "));
        AddPerEntry("showInterstitialAd", entry =>
        {
            log($"call showInterstitialAd {entry}");
            Ads.ShowInterstitial(entry);
        });

        Add("set banner background color", "set banner background color",
            () => Ads.SetBannerBackgroundColor(0.5f, 0.2f, 0.8f, 1));
        Add("showBannerAd top", "call showBannerAd top", () => Ads.ShowOrReShowBanner(BannerPos.TOP));
        Add("showBannerAd bottom", "call showBannerAd bottom", () => Ads.ShowOrReShowBanner(BannerPos.BOTTOM));
        Add("showBannerAd top safe", "call showBannerAd top", () => Ads.ShowOrReShowBanner(BannerPos.SAFE_TOP));
        Add("showBannerAd bottom safe", "call showBannerAd bottom",
            () => Ads.ShowOrReShowBanner(BannerPos.SAFE_BOTTOM));
        Add("hideBannerAd", "call dismissBannerAd ", Ads.HideBanner);
        Add("removeBannerAd", "call dismissBannerAd ", Ads.RemoveBanner);

        void AddPerEntry(string caption, Action<string> press)
        {
            // Each caption gives two buttons, one passing an empty entry and one passing
            // "no_google", so the four calls above add eight.
            Add(caption, () => press(""));
            Add($"{caption} no_google", () => press("no_google"));
        }
    }

    private void AddEventButtons()
    {
        // Load events carry these three keys. Show and click events carry six, which include the
        // same three.
        string[] loadKeys = ["mediationType", "unitId", "adtype"];
        string[] showKeys =
            ["network_firm_id", "network_placement_id", "mediationType", "unitId", "adsource_id", "adtype"];

        Add("testLog", "call testLog ",
            () => Sdk.Log("drovanLogTest", new() { ["paramA"] = "valueA", ["paramB"] = "valueB" }));
        AddAdEvent("ad_load", loadKeys);
        // Logs five entries: the three load keys, each with "xxx", then code "0" and message
        // "xxx".
        AddAdEvent("ad_load_fail", loadKeys, ("code", "0"), ("message", Sample));
        AddAdEvent("ad_show", showKeys, ("revenue", "0.1"));
        AddAdEvent("ad_click", showKeys);
        AddSale("purchase_event", "purchase", ("productId", Sample), ("transacationId", "ORDER-0001"));
        AddSale("addToCart_event", "add_to_cart", ("productId", Sample));
        AddSale("initCheckout_event", "init_checkout", ("productId", Sample));
        AddSale("subscription_event", "subscription", ("orderId", Sample));

        // The dictionary is built anew at each press. ToDictionary throws on a repeated key, so
        // more must not name a key that is already in keys.
        void AddAdEvent(string name, string[] keys, params (string, string?)[] more) =>
            Add(name, () => Sdk.Log(name, keys.Select(key => (key, (string?)Sample)).Concat(more).ToDictionary()));

        // The caption and the tag differ: the button "addToCart_event" sends the tag
        // "add_to_cart". Its logs hold currency, price and productId, and the keys in more must
        // not repeat the first two.
        void AddSale(string caption, string tag, params (string, object?)[] more)
        {
            (string, object?)[] entries = [("currency", "USD"), ("price", 0.1m), .. more];
            Add(caption,
                () => Sdk.logThirdEventWithCustomEvent(new() { eventTag = tag, logs = entries.ToDictionary() }));
        }
    }

    private void AddInfoButtons()
    {
        // A null config is logged as "null" and an empty one as "0", so the two can be told apart.
        Add("online", "call online config",
            () => log($"get online config {Sdk.getRemoteConfigSync()?.Count.ToString() ?? "null"}"));
        AddInfo("print attribution info", () => Sdk.GetAttributionInfo());
        AddInfo("pring loadding status", Ads.GetLoadingStatusSummary);
        AddInfo("pring statics info", () => Sdk.GetStaticInfo());

        // The question is asked at each press, so the line shows the state at that moment. A null
        // answer gets its own text instead of being serialized.
        void AddInfo(string caption, Func<object?> ask) =>
            Add(caption, () => log(ask() is { } info ? $"info {SdkJson.Write(info)}" : "info is null"));
    }

    private void AddShareButtons()
    {
        // Decoded while the buttons are added, because the text for the image button needs the
        // length. The press then reuses the same array.
        var image = Convert.FromBase64String(SampleImage);
        Add("share facebook url", "share facebook url", () => Share("https://example.com/", null));
        Add("share facebook image",
            $"share facebook image bytes-length:{image.Length}; base64String-length: {SampleImage.Length}",
            () => Share(null, image));

        // Both buttons pass either a url or a picture and null for the other. The value given to
        // the success callback is ignored.
        void Share(string? url, byte[]? picture) =>
            Sdk.shareFacebook(url, picture, _ => log("shareFacebook success "), Failed("shareFacebook  fail "));
    }
}
