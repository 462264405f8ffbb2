/*
 * Handles the SDK's general messages, such as the end of initialization, attribution and sharing,
 * by parsing their JSON and passing the result to SorvelSDK.instance or AttributionHelper.
 * QueueNoted logs and handles a message in one piece of queued work, while the two sharing
 * messages are queued without a log line. Note writes the log line for the ad messages as well.
 */
using System.Runtime.CompilerServices;

namespace SorvelSDKNS;

/// <summary>Receives the SDK's messages: each public method is one, under the name that the SDK sends.</summary>
public sealed partial class SorvelSDKCallback : Behaviour
{
    /// <summary>
    /// Null until Wake has run. If another object of this class wakes later, it takes the place of
    /// the first.
    /// </summary>
    public static SorvelSDKCallback? instance { get; private set; }

    /// <summary>
    /// The ?. covers the argument too: when SorvelSDK.instance is null, the text is logged but not
    /// parsed.
    /// </summary>
    public void sdkInitSuccess(string json) =>
        QueueNoted(json, () => SorvelSDK.instance?.initSuccess(SdkJson.Read<InitSuccessResult>(json)));

    public void onAppJumpCallback(string json) =>
        QueueNoted(json, () => SorvelSDK.instance?.appJumpCallback(SdkJson.ReadMap(json)));

    public void setAttributionInfo(string json) => QueueNoted(json, () =>
    {
        // Parsed first: a text that is stored is read again in every later run.
        var info = AttributionInfo.FromJson(json);
        if (info is not null)
        {
            // The raw text is stored, not the parsed object. When parsing gives null, the text
            // stored earlier stays as it was.
            Preferences.SetString(AttributionHelper.PreferenceKey, json);
            Preferences.Save();
        }

        // Called in both cases, so the helper also receives the null of a text that gave no info.
        AttributionHelper.GetInstance().SetAttributionInfo(info);
    });

    public void onShowPrivacyOptionsForm(string json) =>
        QueueNoted(json, () => SorvelSDK.instance?.CallbackShowPrivacyOptionsForm(SdkJson.Read<State>(json)));

    public void shareFacebookAsyncSuccess() =>
        MainThreadDispatcher.Enqueue(static () => SorvelSDK.instance?.shareFacebookAsyncSuccess());

    public void shareFacebookAsyncFail(string json) =>
        MainThreadDispatcher.Enqueue(() => SorvelSDK.instance?.shareFacebookAsyncFail(SdkJson.Read<State>(json)));

    /// <summary>Unlike the facade's other messages, this one is not queued.</summary>
    public void onlineConfigComplete(string json)
    {
        LogConsole.Info($"debug {json}");
        SorvelSDK.instance?.fetchComplete(SdkJson.Read<OnlineConfigResult>(json));
    }

    protected override void Wake() => instance = this;

    private static void Note(string payload, [CallerMemberName] string message = "") =>
        LogConsole.Info($"SorvelSDKCallback {message} {payload}");

    private static void QueueNoted(string payload, Action work, [CallerMemberName] string message = "") =>
        MainThreadDispatcher.Enqueue(() =>
        {
            // The name is passed on from the outer call, because Note, called here without it,
            // would log QueueNoted instead of the message.
            Note(payload, message);
            work();
        });
}
