/*
 * Sets out the calls that the game can make into the publisher's SDK and creates the object that
 * carries them out. Callers depend on the interface, and the factory alone names the class behind
 * it, so another platform needs a new implementation and a change in newBridge. Methods that
 * return a value answer at once; the account operations that return void report their outcome
 * later.
 */
namespace SorvelSDKNS;

/// <summary>Every call into the publisher's SDK. Slow ones answer through <see cref="SorvelSDKCallback"/>.</summary>
public interface SorvelSDKBridge
{
    void initWithConfig(string config);
    /// <summary>
    /// The answer is a number; the Android bridge gives -1 when it gets none that it can read.
    /// </summary>
    int tryLaunchOrOpenAppStore(string packageName, string activityName, Dictionary<string, object?>? data);
    void onResume();
    void onPause();
    void Log(string eventName, Dictionary<string, string?>? parameters);
    void logThirdLevel(int level);
    void logThirdEvent(string eventName, Dictionary<string, string?>? parameters);
    void logThirdEventWithCustomEvent(CustomEvent? customEvent);
    StaticInfo? GetStaticInfo();
    string? GetUMPParameters();
    bool IsPrivacyOptionsRequired();
    void ShowPrivacyOptionsForm();
    void SetDebugGeography(int index);
    void SetWebAdListener();
    bool IsWebAdReady();
    void ShowUrl();
    void ShowAppOpenWithTimeout(float timeout);
    bool HasInterstitial(string adEntry);
    void ShowInterstitial(string adEntry);
    bool HasReward(string adEntry);
    void ShowReward(string adEntry);
    /// <summary>
    /// Takes the number of a BannerPos, which the ad adapter converts.
    /// </summary>
    void ShowOrReShowBanner(int position);
    void HideBanner();
    void RemoveBanner();
    void SetBannerBackgroundColor(float red, float green, float blue, float alpha);
    Dictionary<string, string> GetLoadingStatusSummary();
    bool isLogin();
    long getGameAccountId();
    string? getSessionToken();
    void Logout();
    void SignOut();
    void UploadRoleLogin(string serverId, string serverName, string roleId, string roleName);
    /// <summary>
    /// From here on, a normal return means only that the request was handed over, not that it
    /// succeeded.
    /// </summary>
    void autoLoginAsync(bool platformLogin);
    void checkLoginAsync();
    void loginWithTypeAsync(LOGIN_TYPE type);
    void bindWithTypeAsync(LOGIN_TYPE type);
    void unbindWithTypeAsync(LOGIN_TYPE type);
    void getUserInfoAsync();
    void getBindTransferCode();
    void generateTransferCode();
    void bindTransferCode(string transferCode);
    void bindTransferCodeAndReLogin(string transferCode);
    void shareFacebookAsync(string? url, byte[]? image);
}

/// <summary>Holds the one bridge that the facade, the ad adapter and the account operations share.</summary>
public static class SorvelSDKBridgeFactory
{
    /// <summary>
    /// Created once, when the class is first used. Those who share the SDK take this property.
    /// </summary>
    public static SorvelSDKBridge instance { get; } = newBridge();

    /// <summary>
    /// Makes a new object at each call, so it is not the way to get the shared one.
    /// </summary>
    public static SorvelSDKBridge newBridge() => new SorvelSDKBridgeAndroid();
}
