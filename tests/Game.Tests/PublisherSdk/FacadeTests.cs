/*
 * Follows the SDK facade through its life: finding its configuration, starting, and passing on
 * pause, remote configuration and attribution. The tests place the facade through the fixture,
 * send it messages as the native side would, and look at the calls, the log and what listeners
 * heard. Much depends on whether a listener registers before or after its message, since late ones
 * are served from what the facade has kept.
 */
using SorvelSDKNS;

namespace Plenk.Game.Tests;

public sealed class FacadeTests
{
    /// <summary>
    /// A text that starts or ends with a brace is passed over for the next source. A blank one ends
    /// the search instead, so "second" is not taken in the last case. Line breaks and outer spaces
    /// are removed from the text that is used.
    /// </summary>
    [Theory]
    [InlineData(" top\nsecret \n", "other", "topsecret")]
    [InlineData("{\"a\":1", "a\":1}", "bare")]
    [InlineData("{}", "second", "second")]
    [InlineData(" \n", "second", null)]
    public void The_first_configuration_that_does_not_look_like_JSON_is_handed_over_and_never_logged(
        string txt, string json, string? taken)
    {
        using var sdk = new PublisherFixture(engine =>
        {
            engine.AddContent("SorvelSDKConfig.txt", txt);
            engine.AddContent("SorvelSDKConfig.json", json);
            engine.AddContent("SorvelSDKConfig", "bare");
        });

        // Without a configuration the native side is not called at all, not even to set the
        // activity.
        Assert.Equal(taken is null ? [] : ["setActivity activity", $"init {taken}"], sdk.Calls);
        Assert.Equal(taken is null ? ["missing config file - SorvelSDKConfig"] : [], sdk.Engine.TakeErrors());
        Assert.DoesNotContain(sdk.Engine.Log, line => line.Contains("secret"));
    }

    [Fact]
    public void A_second_facade_starts_nothing()
    {
        using var sdk = new PublisherFixture();
        var first = sdk.Facade;

        var second = Assets.Get<Template>("Services/PublisherSdk").Instantiate();
        sdk.Engine.Step(3);

        Assert.False(second.IsAlive());
        Assert.Same(first, sdk.Facade);
        // Both calls, setActivity and init, come from the first facade.
        Assert.Equal(2, sdk.Calls.Count);
    }

    [Fact]
    public void Even_a_failed_start_is_replayed_to_a_late_listener_and_turns_on_pause_and_resume()
    {
        using var sdk = new PublisherFixture();
        sdk.Calls.Clear();
        // This pause comes before the SDK has answered, and no onPause for it appears in the calls
        // expected below.
        sdk.Engine.Runtime.IsPaused = true;

        sdk.Deliver("sdkInitSuccess", """{"isSuccess":false}""");
        // First use of the manager comes after the message was handled, so it can learn the
        // outcome only by replay.
        _ = GalvetIntegrationManager.Instance;
        sdk.Engine.Step();
        sdk.Engine.Runtime.IsPaused = false;
        sdk.Engine.Runtime.IsPaused = true;

        Assert.Single(sdk.Engine.Log, "SorvelSDK initialization success: False");
        Assert.Equal(["onResume", "onPause"], sdk.Calls);
    }

    [Fact]
    public void The_game_goes_on_without_the_facade()
    {
        using var engine = new TestEngine();

        // The bare engine has no facade placed in it, so the event is dropped without an error.
        GalvetIntegrationManager.Instance.Log("lost");
        engine.Step();

        Assert.Empty(engine.TakeErrors());
    }

    [Fact]
    public void Remote_configuration_comes_at_once_and_again_only_to_early_listeners()
    {
        using var sdk = new PublisherFixture();
        List<string> heard = [];
        // This listener stays registered and hears both messages. The later one is answered at
        // once from the kept result and is not called again.
        sdk.Facade.getRemoteConfigAsync(result => heard.Add($"early {result.isSuccess}"));

        sdk.Send("onlineConfigComplete", """{"isSuccess":true,"data":[{"key":"k","value":"v"}]}""");
        Assert.Equal([new("k", "v")], sdk.Facade.getRemoteConfigSync());
        sdk.Facade.getRemoteConfigAsync(result => heard.Add($"late {result.isSuccess}"));
        sdk.Send("onlineConfigComplete", """{"isSuccess":false,"data":[]}""");

        Assert.Equal(["early True", "late True", "early False"], heard);
        // A failed answer also clears the values kept from the earlier success.
        Assert.Null(sdk.Facade.getRemoteConfigSync());
    }

    [Fact]
    public void Attribution_is_heard_once_and_only_what_parses_is_kept_for_the_next_run()
    {
        using var folder = new TempFolder();
        using (var sdk = new PublisherFixture(dataFolder: folder.Path))
        {
            List<string?> heard = [];
            sdk.Deliver("setAttributionInfo", """{"network":"first"}""");
            // The listener gets the kept "first" at once and is then used up, so "second" is
            // stored without being heard.
            sdk.Facade.SetAttributionInfoListener(info => heard.Add(info?.network));
            sdk.Deliver("setAttributionInfo", """{"network":"second"}""");
            sdk.Deliver("setAttributionInfo", "{broken");
            sdk.Deliver("setAttributionInfo", "");

            Assert.Equal(["first"], heard);
            // The broken and the empty payload together log one error, and neither replaces the
            // stored "second".
            Assert.Single(sdk.Engine.TakeErrors());
        }

        using (var sdk = new PublisherFixture(dataFolder: folder.Path))
        {
            Assert.Equal("second", sdk.Facade.GetAttributionInfo()?.network);
            // Spoils the stored text itself; the next run must then start with no attribution
            // instead of failing.
            Preferences.SetString("sorvel_drovan_attr_on", "{broken");
        }

        using (var sdk = new PublisherFixture(dataFolder: folder.Path)) Assert.Null(sdk.Facade.GetAttributionInfo());
    }
}
