/*
 * Checks what Analytics passes on to the analytics service, the crash reporter and the publisher
 * SDK before, during and after its active time, and what scripts can report. RecordedAnalytics
 * turns calls into lines, so an expected list also fixes their order. Tests that only care about
 * reports use RecordedAnalytics.Started, which completes the start-up and drops its lines; the
 * others go through the start themselves.
 */
using System.Globalization;
using Vorlane.AnalyticsInternal;

namespace Plenk.Game.Tests;

public sealed class AnalyticsTests
{
    private static readonly AdImpressionData Paid = new("Platform", "Net", "unit", "REWARDED", 0.25, "USD", "slot");

    [Fact]
    public void Only_level_events_are_sent_before_the_start_and_nothing_after_the_shutdown()
    {
        using var engine = new TestEngine();
        var service = new RecordedAnalytics(engine);

        // Nothing is sent yet: the player is remembered and reported once the start succeeds,
        // which is why the user lines follow "collect".
        Analytics.Identify(7, "Ash");
        ReportEverything();
        engine.Run(FirebaseManager.Instance.Initialize());
        Analytics.Event("loot", new() { ["gems"] = 3 }, new() { ["from"] = "boss" });
        Analytics.Shutdown();
        ReportEverything();

        // "user 7" appears twice because the service and the crash reporter are the same object
        // and each is told the id. The second round of reports, after the shutdown, adds nothing,
        // not even level events.
        Assert.Equal(
            [
                "level_end level=3", "level_fail level=4",
                "collect", "user 7", "property username=Ash", "user 7", "key username=Ash",
                "loot gems=3 from=boss",
            ],
            service.Lines);

        static void ReportEverything()
        {
            Analytics.LevelClear(3);
            Analytics.LevelFail(4);
            Analytics.Event("dropped", null, null);
            Analytics.AdImpression(Paid, Option.None);
        }
    }

    [Fact]
    public void Missing_dependencies_are_logged_and_leave_the_reports_off()
    {
        using var engine = new TestEngine();
        var service = new RecordedAnalytics(engine) { Status = DependencyStatus.Outdated };

        Assert.False(engine.Run(FirebaseManager.Instance.Initialize()));
        Analytics.Event("dropped", null, null);

        Assert.EndsWith("Outdated", Assert.Single(engine.TakeErrors()));
        // Not even "collect" is there, so the failed check stops the start before collection is
        // enabled.
        Assert.Empty(service.Lines);
    }

    /// <summary>
    /// REWARDED maps to "reward"; a missing format falls back to "interstitial", just as INTER
    /// does.
    /// </summary>
    [Theory]
    [InlineData("REWARDED", "reward")]
    [InlineData("INTER", "interstitial")]
    [InlineData(null, "interstitial")]
    public void An_impression_reaches_the_service_and_the_publisher_whatever_the_culture(string? format, string adType)
    {
        using var sdk = new PublisherFixture();
        var service = RecordedAnalytics.Started(sdk.Engine);

        // In a comma culture 0.25 would be written as 0,25. The recorder formats its own lines
        // invariantly, so it is the publisher's "revenue" text that puts this to the test.
        InCommaCulture(
            () => Analytics.AdImpression(Paid with { AdFormat = format }, new Analytics.EventDataStr("chest")));

        Assert.Equal(
            [
                $"ad_impression ad_platform=Platform ad_source=Net ad_unit_name=unit ad_format={format} value=0.25 " +
                "currency=USD custom_event_name=chest",
                "chest",
            ],
            service.Lines);
        Assert.Equal(
            """log {"eventName":"ad_show","params":{"network_firm_id":"Net","network_placement_id":"slot",""" +
            $$$"""
            "mediationType":null,"unitId":"unit","adsource_id":"unit","adtype":"{{{adType}}}","revenue":"0.25"}}
            """,
            sdk.Calls[^1]);
    }

    [Fact]
    public void A_login_identifies_the_player()
    {
        using var session = TestSession.LoggedIn();
        var service = new RecordedAnalytics(session.Engine);

        // The login took place before the service was provided, so the start itself has to pass on
        // the id of the current player.
        Analytics.FirebaseStart();

        Assert.Contains($"user {session.UserId}", service.Lines);
    }

    [Fact]
    public void Scripts_report_events_and_keep_local_records()
    {
        using var game = new ScriptedGame();
        var service = RecordedAnalytics.Started(game.Engine);

        // A script hands over one object for either kind of value, where the C# call takes numbers
        // and texts as separate dictionaries.
        game.Start("""
            import { AnaDB, Analytics, UserTransaction } from 'host';
            Analytics.Event('numbers', { gems: 3 });
            Analytics.Event('words', { from: 'boss' });
            const db = new AnaDB();
            const record = db.UserTransactions;
            record.Transactions.push(new UserTransaction({ Name: 'pack', Value: 1.99 }));
            db.UserTransactions = record;
            """);

        Assert.Equal(["numbers gems=3", "words from=boss"], service.Lines);
        // The script's number has to arrive as exactly 1.99, without binary rounding digits.
        Assert.Equal(1.99m, Assert.Single(new AnaDB().UserTransactions.Transactions).Value);
    }

    /// <summary>
    /// Restores the culture even if the action throws, so a failed assertion inside it does not
    /// affect later code on this thread.
    /// </summary>
    internal static void InCommaCulture(Action act)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            act();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
