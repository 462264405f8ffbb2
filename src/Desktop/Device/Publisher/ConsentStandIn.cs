/*
 * Answers consent questions from two region flags, either of which makes the player count as
 * European. Replies to a listener come from pool threads, and the form is a plain card that is
 * answered once it is closed.
 */
using SorvelSDKNS;

namespace Plenk.Desktop;

/// <summary>A consent helper with nothing to ask. It answers on other threads, as a real one does.</summary>
internal sealed class ConsentStandIn
{
    private bool isEuropean;
    private bool pretendsEurope;

    public void setEuropean(bool european) => isEuropean = european;

    public void setDebugGeography(bool debug) => pretendsEurope = debug;

    // Every desktop is a test device already.

    public void setForceTesting(bool force)
    {
    }

    public void addTestDeviceHashedId(string hashedId)
    {
    }

    /// <summary>
    /// One task sends both messages, so the listener gets them in this order, and the caller does
    /// not wait for them.
    /// </summary>
    public void doInit(object activity, NativeProxy listener) => Task.Run(() =>
    {
        listener.Invoke("onInitSDK");
        listener.Invoke("onUMPGatherSuccess");
    }).Forget();

    public void showPrivacyOptionsForm(object activity, NativeProxy listener) =>
        ShowForm(() => Task.Run(() => listener.Invoke("onSuccess")).Forget()).Forget();

    public bool isPrivacyOptionsRequired() => isEuropean || pretendsEurope;

    /// <summary>
    /// The region changes only the first two values; the ad permissions are the same everywhere.
    /// </summary>
    public string getUMPParameters() => SdkJson.Write(new
    {
        isEuropean = isPrivacyOptionsRequired(),
        isGDPR = isPrivacyOptionsRequired(),
        canRequestAds = true,
        canShowPersonalizedGoogleAds = false,
        canShowGoogleAds = true,
        canShowLimitedGoogleAds = true,
    });

    internal static async Task ShowForm(Action closed)
    {
        await StandInScreen.ShowPlain("Privacy options form");
        closed();
    }
}
