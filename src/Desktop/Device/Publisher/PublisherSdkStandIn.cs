/*
 * Holds the SDK's general calls: start-up, logging, consent, sharing and the jump to another app.
 * Calls with something to record write to the report file, and answers go back through Send, which
 * the account and ad halves of the class use too. Results that the caller needs at once are
 * returned directly, as text or JSON.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SorvelSDKNS;

namespace Plenk.Desktop;

/// <summary>The publisher's SDK, within this process: the bridge calls its public methods by name.</summary>
internal sealed partial class PublisherSdkStandIn(ReportFile reports)
{
    private const string Service = "publisher";
    private const string GameId = "plenk";
    private const int Success = 200;
    private const int Refused = 400;

    /// <summary>
    /// A separate instance from the one that the bridge registers, so a region set on one is not
    /// seen by the other.
    /// </summary>
    private readonly ConsentStandIn consent = new();
    private bool hasActivity;

    public void setActivity(object activity) => hasActivity = true;

    /// <summary>
    /// The activity has to be set before this call to be reported as present. The config is not
    /// read.
    /// </summary>
    public void init(string config)
    {
        Send("sdkInitSuccess", new InitSuccessResult(hasActivity, "stand-in"));
        Send("setAttributionInfo", new AttributionInfo { network = "Organic" });
        Send("onlineConfigComplete", new OnlineConfigResult(isSuccess: true, [new("stand_in", "true")]));
    }

    public void onPause() => reports.Write(Service, nameof(onPause), null);

    public void onResume()
    {
        reports.Write(Service, nameof(onResume), null);
        Send("onAdActive", "resume");
    }

    /// <summary>
    /// Parsing nests the event in the report as JSON rather than as an escaped string. Malformed
    /// text throws to the caller.
    /// </summary>
    public void log(string json) => reports.Write(Service, nameof(log), JsonNode.Parse(json));

    public void logThirdLevel(int level) => reports.Write(Service, nameof(logThirdLevel), level);

    public void logThirdEvent(string json) => reports.Write(Service, nameof(logThirdEvent), JsonNode.Parse(json));

    public void logThirdEventWithCustomEvent(string json) =>
        reports.Write(Service, nameof(logThirdEventWithCustomEvent), JsonNode.Parse(json));

    public void uploadRoleLogin(string serverId, string serverName, string roleId, string roleName) =>
        reports.Write(Service, nameof(uploadRoleLogin), new { serverId, serverName, roleId, roleName });

    /// <summary>There is no other app, so the data comes back as if that one had jumped here.</summary>
    public string tryLaunchOrOpenAppStore(string packageName, string activityName, string json)
    {
        Send("onAppJumpCallback", json);
        return "0";
    }

    public string getStaticInfo() => new StaticInfo
    {
        gameName = GameId,
        platform = "desktop",
        systemVersion = RuntimeInformation.OSDescription,
    }.toJson();

    public string getUMPParameters() => consent.getUMPParameters();

    public bool isPrivacyOptionsRequired() => consent.isPrivacyOptionsRequired();

    /// <summary>1 stands for Europe.</summary>
    public void setDebugGeography(int index) => consent.setDebugGeography(index == 1);

    public void showPrivacyOptionsForm() =>
        ConsentStandIn.ShowForm(() => Send("onShowPrivacyOptionsForm", new State(Success, "closed"))).Forget();

    /// <summary>
    /// Either a link or an image is enough. Only the image's size is recorded, and it is null when
    /// there is a link alone.
    /// </summary>
    public void shareFacebookAsync(string? url, byte[]? image)
    {
        if (url is null && image is null)
        {
            Send("shareFacebookAsyncFail", new State(Refused, "There is nothing to share."));
            return;
        }

        reports.Write(Service, nameof(shareFacebookAsync), new { url, imageBytes = image?.Length });
        Send("shareFacebookAsyncSuccess", "");
    }

    /// <summary>Delivers a text, or a record as JSON, in the next frame: never inside the asking call.</summary>
    private static void Send(string message, object payload)
    {
        // Not awaited, so the caller goes on at once.
        Deliver().Forget();

        async Task Deliver()
        {
            await Frames.Next();
            // Text goes out as it is, so "resume" gets no quotes and ready-made JSON is not
            // encoded twice. Other payloads are serialized only now, after the wait, so a change
            // made to one in the meantime would show.
            NativeMessages.Send(SorvelSDK.ReceiverName, message, payload as string ?? SdkJson.Write(payload));
        }
    }
}
