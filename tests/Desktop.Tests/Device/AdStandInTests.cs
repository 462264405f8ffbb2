using System.Text.Json.Nodes;
using Plenk.Game.Tests;

namespace Plenk.Desktop.Tests;

public sealed class AdStandInTests
{
    [Theory]
    [InlineData(AdFailure.None, "ClaimAd", "rewarded")]
    [InlineData(AdFailure.None, "SkipAd", "closed-early")]
    [InlineData(AdFailure.None, "back key", "closed-early")]
    [InlineData(AdFailure.Load, null, "unavailable")]
    [InlineData(AdFailure.Display, null, "unavailable")]
    public void A_script_learns_how_its_ad_ended_and_a_shown_one_is_reported(
        AdFailure failure, string? close, string outcome)
    {
        using var game = new ScriptedGame();
        var (engine, reports) = (game.Engine, new ReportFile(game.Engine.DataFolder));
        engine.Runtime.Platform
            .Provide<IAdMediation>(new AdMediationStandIn(new() { StandInSeconds = 1, StandInFailure = failure }))
            .Provide<IAnalyticsService>(new AnalyticsStandIn(reports))
            .Provide<INativeBridge>(new NativeLibraries(reports));
        Assets.Get<Template>("Services/PublisherSdk").Instantiate();
        engine.Run(FirebaseManager.Instance.Initialize());
        engine.Run(AdManager.Instance.WaitInitAndAdLoad(2f));
        var player = new InputDriver(() => engine.Step());
        Time.Scale = 0; // a paused game must not hold up the countdown

        game.Start("""
            import { showRewardedAd } from 'lib/ads';
            showRewardedAd('chest').then(outcome => console.log(`outcome: ${outcome}`));
            """);
        // The countdown lasts 1 second: 1.1 seconds passes it, so the reward can be claimed, while
        // 0.5 leaves it running and closing counts as early.
        engine.Wait(close == "ClaimAd" ? 1.1f : 0.5f);
        // A null close belongs to the failure rows, where no ad appears and there is nothing to
        // press.
        if (close == "back key") player.Back();
        else if (close is not null) player.Tap(close);
        engine.Wait(2);

        // Assert.Single also proves that the promise settled just once.
        Assert.EndsWith(outcome, Assert.Single(engine.Log, line => line.Contains("outcome: ")));
        Assert.Null(Scenes.FindNode("StandInAd"));
        // Order matters here: impression, publisher report, then the event named after the
        // script's 'chest'. An ad that failed leaves none of them.
        Assert.Equal(
            close is null ? [] : ["analytics ad_impression", "publisher ad_show", "analytics chest"],
            File.ReadLines(Path.Combine(engine.DataFolder, ReportFile.FileName))
                .Skip(1) // that collection is on
                .Select(line => JsonNode.Parse(line)!)
                .Select(report => $"{report["service"]} {report["data"]!["eventName"] ?? report["name"]}"));
    }
}
