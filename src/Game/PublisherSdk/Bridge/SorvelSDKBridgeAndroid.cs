/*
 * Carries out the bridge interface by calling static methods of one Java class by name. Each call
 * passes through one of three helpers, which differ only in how they treat the answer: ignored,
 * read as text or read as a bool. Structured data crosses as JSON text in both directions, and
 * enums cross as their names. The object keeps no state of its own, but initWithConfig has to run
 * before the SDK is used.
 */
using System.Globalization;
using System.Text.Json;

namespace SorvelSDKNS;

/// <summary>Reaches the SDK by the static methods of its bridge class. A call that fails reaches the caller.</summary>
public sealed class SorvelSDKBridgeAndroid : SorvelSDKBridge
{
    /// <summary>
    /// This name and the method names below are looked up at run time, so the compiler can't catch
    /// a misspelling, and a tool that renames Java classes must leave them alone.
    /// </summary>
    public const string className = "com.sorvelsdk.sorveldrovanbridge.SorvelDrovanBridge";

    /// <summary>
    /// Looked up at each use, so it follows the current runtime and is not tied to the one that was
    /// there at creation.
    /// </summary>
    private static INativeBridge Native => Runtime.Current.Platform.Get<INativeBridge>();

    public void initWithConfig(string config)
    {
        // The activity goes first, so that the SDK already has it when init runs.
        CallStatic("setActivity", Native.CurrentActivity);
        CallStatic("init", config);
    }

    public int tryLaunchOrOpenAppStore(string packageName, string activityName, Dictionary<string, object?>? data)
    {
        var answer = CallStaticWithString("tryLaunchOrOpenAppStore", packageName, activityName, SdkJson.Write(data));
        // Anything that is not an int becomes -1: a null answer, "abc", or "3000000000", which is
        // too large. "7" gives 7. An SDK answer of "-1" can't be told apart from an unreadable
        // one. The invariant culture keeps the device's language out of the parsing.
        return int.TryParse(answer, NumberStyles.Any, CultureInfo.InvariantCulture, out var result) ? result : -1;
    }

    public void onResume() => CallStatic("onResume");

    public void onPause() => CallStatic("onPause");

    public void Log(string eventName, Dictionary<string, string?>? parameters) =>
        CallStatic("log", EventJson(eventName, parameters));

    public void logThirdLevel(int level) => CallStatic("logThirdLevel", level);

    public void logThirdEvent(string eventName, Dictionary<string, string?>? parameters) =>
        CallStatic("logThirdEvent", EventJson(eventName, parameters));

    public void logThirdEventWithCustomEvent(CustomEvent? customEvent)
    {
        // A null event is dropped without a call, since there is nothing to turn into JSON.
        if (customEvent is not null) CallStatic("logThirdEventWithCustomEvent", customEvent.ToJson());
    }

    public StaticInfo? GetStaticInfo() => StaticInfo.fromJson(CallStaticWithString("getStaticInfo"));

    public string? GetUMPParameters() => CallStaticWithString("getUMPParameters");

    public bool IsPrivacyOptionsRequired() => CallStaticWithBool("isPrivacyOptionsRequired");

    public void ShowPrivacyOptionsForm() => CallStatic("showPrivacyOptionsForm");

    public void SetDebugGeography(int index) => CallStatic("setDebugGeography", index);

    public void SetWebAdListener() => CallStatic("setWebAdListener");

    public bool IsWebAdReady() => CallStaticWithBool("isWebAdReady");

    public void ShowUrl() => CallStatic("showUrl");

    public void ShowAppOpenWithTimeout(float timeout) => CallStatic("showAppOpenWithTimeout", timeout);

    public bool HasInterstitial(string adEntry) => CallStaticWithBool("hasInterstitial", adEntry);

    public void ShowInterstitial(string adEntry) => CallStatic("showInterstitial", adEntry);

    public bool HasReward(string adEntry) => CallStaticWithBool("hasReward", adEntry);

    public void ShowReward(string adEntry) => CallStatic("showReward", adEntry);

    public void ShowOrReShowBanner(int position) => CallStatic("showOrReShowBanner", position);

    public void HideBanner() => CallStatic("hideBanner");

    public void RemoveBanner() => CallStatic("removeBanner");

    public void SetBannerBackgroundColor(float red, float green, float blue, float alpha) =>
        CallStatic("setBannerBackgroundColor", red, green, blue, alpha);

    public Dictionary<string, string> GetLoadingStatusSummary()
    {
        var summary = SdkJson.Read<Dictionary<string, string>>(CallStaticWithString("getLoadingStatusSummary"));
        // JSON may hold null where the type says string, and the reader does not refuse it.
        // Checking here makes {"a":null} fail at once, not later in a caller that trusts the type.
        // An empty summary passes.
        return summary.Values.Any(status => status is null) ? throw new JsonException("A status is null.") : summary;
    }

    public bool isLogin() => CallStaticWithBool("isLogin");

    /// <summary>
    /// The id comes as text and is parsed as a long. A missing or non-numeric answer throws
    /// FormatException, and one beyond the range of long throws OverflowException, so no failure is
    /// mistaken for an account id.
    /// </summary>
    public long getGameAccountId() =>
        long.Parse(CallStaticWithString("getGameAccountId") ?? "", CultureInfo.InvariantCulture);

    public string? getSessionToken() => CallStaticWithString("getSessionToken");

    public void Logout() => CallStatic("logout");

    public void SignOut() => CallStatic("signOut");

    public void UploadRoleLogin(string serverId, string serverName, string roleId, string roleName) =>
        CallStatic("uploadRoleLogin", serverId, serverName, roleId, roleName);

    public void autoLoginAsync(bool platformLogin) => CallStatic("autoLoginAsync", platformLogin);

    public void checkLoginAsync() => CallStatic("checkLoginAsync");

    /// <summary>
    /// Sends the member's name, not its number, so renaming a LOGIN_TYPE member changes what the
    /// SDK receives, while reordering the members does not.
    /// </summary>
    public void loginWithTypeAsync(LOGIN_TYPE type) => CallStatic("loginWithTypeAsync", type.ToString());

    public void bindWithTypeAsync(LOGIN_TYPE type) => CallStatic("bindWithTypeAsync", type.ToString());

    public void unbindWithTypeAsync(LOGIN_TYPE type) => CallStatic("unbindWithTypeAsync", type.ToString());

    public void getUserInfoAsync() => CallStatic("getUserInfoAsync");

    public void getBindTransferCode() => CallStatic("getBindTransferCode");

    public void generateTransferCode() => CallStatic("generateTransferCode");

    public void bindTransferCode(string transferCode) => CallStatic("bindTransferCode", transferCode);

    public void bindTransferCodeAndReLogin(string transferCode) =>
        CallStatic("bindTransferCodeAndReLogin", transferCode);

    /// <summary>
    /// Both arguments may be null and are still passed, so the Java method is always called with
    /// two.
    /// </summary>
    public void shareFacebookAsync(string? url, byte[]? image) => CallStatic("shareFacebookAsync", url, image);

    /// <summary>
    /// The member names of this anonymous object become the JSON keys. The @ only allows a C#
    /// keyword as a name, so the second member is called params. Null parameters are passed on to
    /// the writer as they are.
    /// </summary>
    private static string EventJson(string eventName, Dictionary<string, string?>? parameters) =>
        SdkJson.Write(new { eventName, @params = parameters });

    /// <summary>
    /// The arguments are gathered into an array in the order given, which must match the parameters
    /// of the Java method.
    /// </summary>
    private static void CallStatic(string method, params object?[] arguments) =>
        Native.CallStatic(className, method, arguments);

    /// <summary>
    /// Null passes through the cast, but an answer of another type throws InvalidCastException, so
    /// this suits only Java methods that return text.
    /// </summary>
    private static string? CallStaticWithString(string method, params object?[] arguments) =>
        (string?)Native.CallStatic(className, method, arguments);

    /// <summary>
    /// Only a boxed true counts; null or an answer of another type gives false and does not throw.
    /// A "ready" or "logged in" check therefore falls back to no.
    /// </summary>
    private static bool CallStaticWithBool(string method, params object?[] arguments) =>
        Native.CallStatic(className, method, arguments) is true;
}
