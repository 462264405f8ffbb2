/*
 * Drives AdManager through a scripted mediation service and checks when a show starts, how it is
 * decided and what is loaded next. A test first calls Start or StartLoaded, which provide the
 * script to the platform before the manager is touched. After that sdk.Notify plays the part of
 * the SDK, and engine.Step gives the manager a frame in which to act on the notices. Results of
 * rewarded shows gather in outcomes and requests to the SDK in sdk.Calls, so the asserted lists
 * fix the order as well as the content.
 */
using static Plenk.Engine.AdNotice;

namespace Plenk.Game.Tests;

public sealed class AdManagerTests : IDisposable
{
    private readonly ScriptedAds sdk = new();
    private readonly List<string> outcomes = [];

    private static AdManager Ads => AdManager.Instance;

    // A null stands for a frame between two notifications.
    public static TheoryData<AdNotice?[], string> Shows => new()
    {
        { [Displayed, null, RewardReceived, null, Hidden], "rewarded" },
        { [Hidden, RewardReceived], "rewarded" },
        { [Hidden, null, RewardReceived], "ClosedWithoutReward" },
        { [RewardReceived, DisplayFailed], "Unknown" },
    };

    /// <summary>
    /// The reward may come before or after the close, provided it is there when the next frame
    /// checks. Hidden and RewardReceived in one frame give "rewarded", but a null between them lets
    /// a check run first, and the show ends as ClosedWithoutReward. DisplayFailed outweighs a
    /// reward that has already arrived.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shows))]
    public void A_show_is_decided_at_the_first_check_after_it_closes(AdNotice?[] notices, string outcome)
    {
        using var engine = StartLoaded();

        Show("chest");
        Assert.True(Ads.AdShowing);
        foreach (var notice in notices)
        {
            if (notice is null) engine.Step();
            else sdk.Notify(notice.Value);
        }

        engine.Step();
        Assert.False(Ads.AdShowing);
        // The closing "load Rewarded" is the refill after the show; exactly one is expected,
        // however many notices came in.
        Assert.Equal(["initialize", "load Rewarded", "show Rewarded chest", "load Rewarded"], sdk.Calls);

        // No reward is carried over to the next show.
        sdk.Notify(Loaded);
        Show("chest");
        sdk.Notify(Hidden);
        engine.Step();
        // In the third case the reward arrived after the first show had been decided. The second
        // outcome proves that it was not credited to the next show.
        Assert.Equal([outcome, "ClosedWithoutReward"], outcomes);
    }

    [Fact]
    public void Nothing_shows_before_the_start_or_without_an_ad_and_a_failed_load_is_tried_again()
    {
        using var engine = Start();
        Show("early");
        sdk.FinishInitializing();
        sdk.Notify(LoadFailed);

        Show("no fill");
        sdk.Notify(LoadFailed);
        engine.Step();

        // The same call is refused for two reasons: before FinishInitializing the error is
        // NotInitialized, and after a failed load it is Unknown.
        Assert.Equal(["NotInitialized", "Unknown"], outcomes);
        // Two failures were notified, yet by the end of the step there is just one load beyond the
        // first.
        Assert.Equal(["initialize", "load Rewarded", "load Rewarded"], sdk.Calls);
    }

    [Fact]
    public void A_second_show_is_refused_and_neither_shares_the_reward_nor_renames_the_first()
    {
        using var engine = StartLoaded();
        var analytics = RecordedAnalytics.Started(engine);

        Show("first");
        Show("second");
        // All three notices fall into one frame, after the refused call, so a mix-up between the
        // two shows would surface in the reward or in the name.
        sdk.Notify(RevenuePaid, RewardReceived, Hidden);
        engine.Step();

        // The refusal is reported at once, before the first show ends, which is why "Unknown"
        // comes first.
        Assert.Equal(["Unknown", "rewarded"], outcomes);
        // A named impression is followed by an event that bears only that name, so the last line
        // tells which show the revenue was credited to.
        Assert.Equal("first", analytics.Lines[^1]);
    }

    [Fact]
    public void Ads_go_on_after_a_show_that_threw()
    {
        using var engine = StartLoaded();
        // Makes the script's Show throw until it is set back to null.
        sdk.ShowFailure = new InvalidOperationException("no surface");
        Show("broken");
        engine.Step();
        // The exception ends up in the error log, while the caller only hears Unknown through its
        // error callback.
        Assert.Contains("no surface", Assert.Single(engine.TakeErrors()));
        Assert.False(Ads.AdShowing);
        Assert.Equal("load Rewarded", sdk.Calls[^1]);

        sdk.ShowFailure = null;
        sdk.Notify(Loaded);
        Show("mended");
        sdk.Notify(RewardReceived, Hidden);
        engine.Step();
        Assert.Equal(["Unknown", "rewarded"], outcomes);
    }

    [Fact]
    public void A_format_without_a_unit_fails_at_once()
    {
        using var engine = StartLoaded();

        var interstitial = Ads.ShowInterstitialAd();

        // No step has run since the call, so the refusal has to be synchronous instead of waiting
        // for a load that cannot come.
        Assert.True(interstitial.IsCompleted);
        Assert.All(
            [engine.Run(interstitial), Ads.ShowBannerAd()],
            result => Assert.Equal((true, ShowAdError.Unknown), (result.IsError, result.Error)));
        Assert.Equal(["initialize", "load Rewarded"], sdk.Calls);
    }

    [Fact]
    public void Configured_interstitials_and_banners_show_and_only_the_banner_is_kept_from_analytics()
    {
        // Dispose puts fresh settings back, so these unit ids do not reach other tests.
        GameSettings.Current = new() { Ads = new() { InterstitialUnitId = "i", BannerUnitId = "b" } };
        using var engine = StartLoaded();
        var analytics = RecordedAnalytics.Started(engine);
        List<string?> placements = [];
        Ads.SetInterstitialImpressionAction(impression => placements.Add(impression.Placement));
        Ads.SetBannerAdImpressionAction(impression => placements.Add(impression.Placement));

        // Kind selects the format that Notify reports. StartLoaded ran with its default, so the
        // interstitial has not been loaded yet.
        sdk.Kind = AdKind.Interstitial;
        // Asked for before its Loaded notice, the interstitial waits, unlike a rewarded show after
        // a failed load. Hidden then ends it as a success, with no reward needed.
        var shown = Ads.ShowInterstitialAd();
        sdk.Notify(Loaded);
        engine.Step();
        sdk.Notify(RevenuePaid, Hidden);
        Assert.True(engine.Run(shown).IsSuccess);

        sdk.Kind = AdKind.Banner;
        Assert.True(Ads.ShowBannerAd().IsSuccess);
        engine.Step();
        sdk.Notify(RevenuePaid);

        // The trailing space is left by a banner shown without a placement.
        Assert.Equal("show Banner ", sdk.Calls[^1]);
        Assert.False(Ads.AdShowing);
        // The script sends "slot" with both notices, but the banner's action receives an
        // impression without a placement.
        Assert.Equal(["slot", null], placements);
        // Only the interstitial is logged. As it was shown without a name, its event name is
        // Unknown and no second, named event follows.
        Assert.EndsWith("custom_event_name=Unknown", Assert.Single(analytics.Lines));
    }

    [Fact]
    public void The_wait_at_start_up_times_out_in_scaled_time()
    {
        using var engine = Start();
        var bounded = Ads.WaitInitAndAdLoad(2f);
        var unbounded = Ads.WaitInitAndAdLoad(Option.None);

        // With time stopped, three seconds of waiting do not use up the limit of two; it runs out
        // only once the scale is back at 1.
        Time.Scale = 0;
        engine.Wait(3);
        Assert.False(bounded.IsCompleted);
        Time.Scale = 1;
        Assert.False(engine.Run(bounded));

        sdk.FinishInitializing();
        sdk.Notify(Loaded);
        Assert.True(engine.Run(unbounded));
    }

    [Fact]
    public void A_detector_made_during_an_ad_stays_in_ad_mode()
    {
        using var engine = StartLoaded();
        Show("chest");
        List<string> heard = [];
        // The ad is still showing when Instance is used here, and that is the state the detector
        // starts in.
        BackgroundAppDetector.Instance.ChangedBackgroundStatus += away => heard.Add($"any {away}");
        BackgroundAppDetector.Instance.ChangedBackgroundStatusNoAd += away => heard.Add($"no ad {away}");
        sdk.Notify(Hidden);
        engine.Step();

        (engine.Runtime.HasFocus, engine.Runtime.IsPaused) = (false, true);
        (engine.Runtime.HasFocus, engine.Runtime.IsPaused) = (true, false);

        // The ad has closed by now, yet losing and regaining the focus still counts as ad time, so
        // the event without ads stays silent.
        Assert.Equal(["any True", "any False"], heard);
    }

    public void Dispose() => GameSettings.Current = new();

    /// <summary>
    /// Success adds "rewarded" and failure adds the name of the error, so one list holds the
    /// outcomes in the order they were reported.
    /// </summary>
    private void Show(string name) =>
        Ads.TsShowRewardedAd(name, _ => outcomes.Add("rewarded"), error => outcomes.Add($"{error}"));

    /// <summary>
    /// Provides the script before the first use of Ads, so that the manager finds it when it
    /// starts. The SDK is not yet initialized on return, which lets a test try calls that come too
    /// early.
    /// </summary>
    private TestEngine Start()
    {
        var engine = new TestEngine();
        engine.Runtime.Platform.Provide<IAdMediation>(sdk);
        _ = Ads;
        new Node("Copy").AddComponent<AdManager>(); // must start nothing a second time
        engine.Step();
        return engine;
    }

    /// <summary>
    /// Leaves a loaded rewarded ad behind, and "initialize" and "load Rewarded" as the first two
    /// entries of Calls.
    /// </summary>
    private TestEngine StartLoaded()
    {
        var engine = Start();
        sdk.FinishInitializing();
        sdk.Notify(Loaded);
        engine.Step();
        return engine;
    }

    /// <summary>
    /// Answers no request by itself: events are raised only by FinishInitializing and Notify, so
    /// the test decides when the SDK responds.
    /// </summary>
    private sealed class ScriptedAds : IAdMediation
    {
        public event Action? Initialized;

        public event Action<AdKind, AdNotice, AdInfo>? Notified;

        public List<string> Calls { get; } = [];

        public AdKind Kind { get; set; }

        public Exception? ShowFailure { get; set; }

        public string PlatformName => "Scripted";

        public string MediationType => "scripted";

        public void FinishInitializing() => Initialized?.Invoke();

        /// <summary>
        /// Raises the notices in order with no step between them, so the manager sees them all
        /// before its next check.
        /// </summary>
        public void Notify(params AdNotice[] notices)
        {
            foreach (var notice in notices) Notified?.Invoke(Kind, notice, new("unit", "net", $"{Kind}", 0.5, "slot"));
        }

        public void Initialize() => Calls.Add("initialize");

        public void OpenDebugger() => Calls.Add("debugger");

        public float GetAdaptiveBannerHeight(float width) => 50;

        public void Load(AdKind kind, string unitId) => Calls.Add($"load {kind}");

        /// <summary>
        /// The throw happens while the argument is being built, so a failed show leaves no entry in
        /// Calls.
        /// </summary>
        public void Show(AdKind kind, string unitId, string? placement) =>
            Calls.Add(ShowFailure is null ? $"show {kind} {placement}" : throw ShowFailure);

        public void CreateBanner(string unitId) => Calls.Add("create banner");

        public void SetBannerBackgroundColor(string unitId, Color color) => Calls.Add("colour banner");

        public void HideBanner(string unitId) => Calls.Add("hide banner");
    }
}
