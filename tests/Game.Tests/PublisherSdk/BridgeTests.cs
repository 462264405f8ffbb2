/*
 * Checks the traffic between the game and the publisher's SDK in both directions. Outgoing calls
 * are noted by the fixture, which also plays the native side and returns a set answer. Incoming
 * messages are sent by name with a JSON payload: account and jump answers wait in a queue for the
 * next frame, while ad events run within the send itself. Consent events come through a listener
 * object and also wait for the frame.
 */
using System.Reflection;
using System.Text.Json;
using SorvelSDKNS;

namespace Plenk.Game.Tests;

public sealed class BridgeTests
{
    [Fact]
    public void Calls_and_answers_have_the_forms_that_the_SDK_knows()
    {
        using var sdk = new PublisherFixture();
        // Placing the facade has already made calls; without this they would head the list
        // compared below.
        sdk.Calls.Clear();

        sdk.Facade.Log("plain");
        // The null server name and the blank role name both arrive as empty strings.
        sdk.Facade.UploadIntoGame("s", null, "r", " ");
        // A null event makes no native call, so the expected list has no entry for it.
        sdk.Facade.logThirdEventWithCustomEvent(null);
        SorvelSDKUserPayment.instance.loginWithTypeAsync(LOGIN_TYPE.GOOGLE_PLAY, null, null);
        // The banner position crosses as its number, whereas the login type above crosses as its
        // name.
        SorvelSDKAd.instance.ShowOrReShowBanner(BannerPos.SAFE_TOP);

        Assert.Equal(
            [
                """log {"eventName":"plain","params":null}""",
                """log {"eventName":"CLIENT_INTO_GAME","params":""" +
                """{"server_id":"s","server_name":"","role_id":"r","role_name":""}}""",
                "loginWithTypeAsync GOOGLE_PLAY",
                "showOrReShowBanner 2",
            ],
            sdk.Calls);

        sdk.Answer = "12";
        Assert.Equal(12, sdk.Facade.tryLaunchOrOpenAppStore("app", "activity", null));

        // Member names are matched by exact case: "IsVpn" is ignored, so isVpn keeps its default
        // of -1, and the absent band stays empty.
        sdk.Answer = """{"isProxy":1,"IsVpn":1,"model":"M"}""";
        Assert.Equivalent(new { isProxy = 1, isVpn = -1, model = "M", band = "" }, sdk.Facade.GetStaticInfo());
        // Text that is not a number gives -1 here, but the account id in the next call throws on
        // the same text.
        Assert.Equal(-1, sdk.Facade.tryLaunchOrOpenAppStore("app", "activity", null));
        Assert.Throws<FormatException>(() => SorvelSDKUserPayment.instance.getGameAccountId());
        Assert.Throws<JsonException>(SorvelSDKAd.instance.GetLoadingStatusSummary);
    }

    [Theory]
    [InlineData("purchase", "1.5", """{"price":1.5,"id":"x"}""")]
    [InlineData("purchase", 2, """{"price":2,"id":"x"}""")]
    [InlineData("purchase", "1,5", """{"id":"x"}""")]
    [InlineData("level", "1.5", """{"price":"1.5","id":"x"}""")]
    public void The_price_of_a_sale_is_sent_as_a_number_whatever_the_culture(string tag, object price, string logs)
    {
        using var log = new LogCapture();
        // The blank event name is left out of the JSON altogether.
        var sale = new CustomEvent { eventName = " ", eventTag = tag };
        sale.logs = new() { ["price"] = price, ["id"] = "x" };

        AnalyticsTests.InCommaCulture(
            () => Assert.Equal($$"""{"eventTag":"{{tag}}","logs":{{logs}}}""", sale.ToJson()));

        // The price is turned into a number for the purchase tag alone. There "1,5" is dropped
        // with an error, while the rest of the event is still sent.
        Assert.Equal(
            logs.Contains("price") ? [] : ["Unable to parse the string to a double. purchase:1,5"], log.Errors);
    }

    [Fact]
    public void Queued_answers_go_in_order_to_the_latest_actions_and_a_bad_one_stops_no_other()
    {
        using var sdk = new PublisherFixture();
        List<string> heard = [];
        // This action never runs: a later registration replaces it before the frame in which the
        // queued messages are handled.
        SorvelSDKUserPayment.instance.getUserInfoAsync(_ => heard.Add("replaced"), null);
        sdk.Facade.setAppJumpDelegate(data => heard.Add($"jump {data?["k"] ?? "none"}"));

        // This id is 2^53 + 1, which a double cannot hold, so reading it through a floating-point
        // number would change its last digit.
        sdk.Send("getUserInfoAsyncSuccess", """{"gameAccountId":9007199254740993}""");
        sdk.Send("getUserInfoAsyncSuccess", "{broken");
        sdk.Send("getUserInfoAsyncFail", """{"code":4}""");
        sdk.Send("onAppJumpCallback", """{"k":1}""");
        // An array instead of an object still reaches the jump action, which then finds no value
        // for "k".
        sdk.Send("onAppJumpCallback", "[1]");
        SorvelSDKUserPayment.instance.getUserInfoAsync(
            user => heard.Add($"{user.gameAccountId} {user.loginInfo.Count}"),
            state => heard.Add($"code {state.code}"));
        Assert.Empty(heard);
        sdk.Engine.Step();

        Assert.Equal(["9007199254740993 0", "code 4", "jump 1", "jump none"], heard);
        // Two of the five payloads are malformed, yet a single error is logged.
        Assert.Single(sdk.Engine.TakeErrors());
    }

    [Fact]
    public void Every_ad_event_reaches_the_listener_method_of_its_name_within_the_message()
    {
        // The code is given both as a string and as a number; the failure check below expects the
        // string form "7" and null for the last argument.
        const string Payload =
            """{"unitId":"u","code":"7","errorCode":7,"callbackInfo":{"revenue":0.02,"network":"N"}}""";
        using var sdk = new PublisherFixture();
        var ads = SorvelSDKAd.instance;
        List<(string Method, object?[] Arguments)> heard = [];
        List<string> messages = [];
        ads.SetsorvelSDKWebAdListener(Listener<SorvelSDKWebAdListener>());
        ads.SetSorvelSDKAppOpenAdListener(Listener<SorvelSDKAppOpenAdListener>());
        ads.SetSorvelSDKBannerAdListener(Listener<SorvelSDKBannerAdListener>());
        ads.SetSorvelSDKInterstitialAdListener(Listener<SorvelSDKInterstitialAdListener>());
        ads.SetSorvelSDKRewardedVideoListener(Listener<SorvelSDKRewardedVideoListener>());

        // No frame is run between these sends and the checks, so a listener call put off to the
        // next frame would fail the test.
        foreach (var message in messages) sdk.Send(message, Payload);

        Assert.Equal(messages, heard.Select(call => call.Method));
        var info = Assert.IsType<CallbackInfo>(heard.Single(call => call.Method == "onReward").Arguments[1]);
        Assert.Equal((0.02, "N"), (info.GetRevenue(), info.GetNetworkFirmId()));
        Assert.Equal(["u", "7", null], heard.Single(call => call.Method == "onRewardedVideoAdPlayFail").Arguments);
        Assert.Contains($"SorvelSDKCallback onAdLoadFailed {Payload}", sdk.Engine.Log);

        // Makes a listener for any of the ad interfaces and adds its method names to the messages
        // to send. A method added to one of these interfaces is thereby tested without further
        // change, provided its message has the same name.
        T Listener<T>()
        {
            messages.AddRange(typeof(T).GetMethods().Select(method => method.Name));
            var listener = DispatchProxy.Create<T, Spy>();
            ((Spy)(object)listener!).Heard = heard;
            return listener;
        }
    }

    [Fact]
    public void Consent_events_from_another_thread_wait_for_the_frame_and_a_failed_call_is_only_logged()
    {
        using var sdk = new PublisherFixture();
        var heard = "";
        SorvelSDKGoogleUMP.instance.DoInit(null, null, (code, message) => heard = $"{code} {message}");

        // The listener is the second argument of the last native call, so no other call may come
        // between DoInit and this line.
        var listener = (NativeProxy)sdk.LastArguments[1]!;
        var platformThread = new Thread(() => listener.Invoke("onUMPGatherFailed", 2, "offline"));
        platformThread.Start();
        // Waiting for the thread proves that the event has already come in when the text is still
        // found empty.
        platformThread.Join();
        Assert.Equal("", heard);
        sdk.Engine.Step();
        Assert.Equal("2 offline", heard);

        // The fixture throws an exception set as the answer, which stands for a failing native
        // call.
        sdk.Answer = new MissingMethodException();
        Assert.False(SorvelSDKGoogleUMP.instance.isPrivacyOptionsRequired());
        Assert.Single(sdk.Engine.TakeErrors());
    }

    [Fact]
    public void A_local_time_gives_the_timestamp_of_its_instant()
    {
        // The fraction of .9 must be cut off, not rounded up, and the summer date brings in the
        // daylight saving offset where the local zone has one.
        var summer = DateTime.UnixEpoch.AddSeconds(1_720_000_000.9);

        Assert.Equal(1_720_000_000, SorvelSDKBase.ToTimestamp(summer.ToLocalTime()));
    }

    /// <summary>
    /// DispatchProxy derives the listener from this class at run time, so it must stay unsealed and
    /// keep a parameterless constructor.
    /// </summary>
    public class Spy : DispatchProxy
    {
        public List<(string Method, object?[] Arguments)> Heard { get; set; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Heard.Add((targetMethod!.Name, args!));
            return null;
        }
    }
}
