/*
 * Checks how rewards for time away are counted, claimed, refused and locked, by playing scripts
 * against a game whose clock can be moved with away. The shared script pieces build on each other:
 * Veteran prepares a player with known balances, Away leaves and returns with the reward panel
 * open, and Balances prints what a claim changed. The failure scenario runs the backend
 * separately, so that it can be stopped and started between steps of one play.
 */
namespace Plenk.Scenarios;

public sealed class IdleRewardScenarios
{
    /// <summary>
    /// The full stop after the essence ends the number, so that a pattern for 70 cannot match 700.
    /// This is a plain C# string, so the game and not C# fills in the ${...} parts.
    /// </summary>
    private const string Balances =
        "js `gems ${UserResource.ReadOnly().Gems} essence ${UserResource.ReadOnly().ShadowPoint}.`";

    private const string OpenRewards = """
        until IdleRewardButton
        tap IdleRewardButton
        until IdleRewardPanel/Receive
        wait 0.5
        """;

    // Stage 5 gives 0.7 essence a minute. Its boss is not called, so that nothing else adds to either balance.
    private const string Veteran = $$"""
        {{Steps.NewPlayer}}
        js require('rules/records').change(MainDungeonProgress, p => (p.LastClearedDungeonId = 4))
        js require('rules/stages').loseToBoss()
        js require('rules/records').change(UserResource, r => Object.assign(r, { Gems: 120, ShadowPoint: 0 }))
        """;

    [Fact]
    public void Only_time_away_counts_up_to_twelve_hours_and_is_paid_once()
    {
        using var device = new Device();

        // 100 minutes at 0.7 pay 70 essence; the 400 seconds of play before them must not add to
        // the time shown. 2000 minutes are cut to 720, which pay 504, or 1008 doubled, giving 1078
        // in all. The three clicks run in one js step without a frame between them, yet only one
        // doubling for 50 gems may count.
        var output = device.Play($"""
            {Veteran}
            wait 400
            {Away(100)}
            until IdleRewardPanel/Time 1 h 40 min
            back
            wait 0.5
            {OpenRewards}
            tap IdleRewardPanel/Receive
            wait 3
            {Balances}
            {Away(2000)}
            until IdleRewardPanel/Time 12 h 0 min
            js globalThis.click = name => Scenes.FindNode(name).GetComponent(AtomicButton).onClick.Invoke()
            js ['DoubleByGems', 'DoubleByGems', 'Receive'].forEach(click)
            wait 3
            {Balances}
            js 'idle hours ' + Clock.UtcNow.sub(IMCache.Get(TitleUserResponse).Value.LastIdleTimeAt).Hours
            """);

        Assert.Matches(@"(?s)gems 120 essence 70\..*gems 70 essence 1078\..*idle hours 0", output);
        // The same device is played again, so the balances come from what was kept, and tree shows
        // that no reward is offered a second time.
        var restarted = device.Play($"{Steps.ReturningPlayer}\nwait 2\n{Balances}\ntree");
        Assert.Contains("gems 70 essence 1078.", restarted);
        Assert.DoesNotContain("IdleRewardButton", restarted);
    }

    [Fact]
    public void A_claim_that_fails_takes_neither_gems_nor_the_watched_ad()
    {
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();
        const string Refused = "until MessagePopup Nothing was spent\nwait 0.3\ntap MessagePopup/Confirm\nwait 0.5";

        play.Take($"{Steps.ExpectBackendGone}\n{Veteran}");
        // Puts the start of the idle time far enough back to reach the twelve-hour limit, so the
        // doubled claim is worth 1008.
        backend.Host.Sql("UPDATE users SET idle_since = 0");
        play.Take($"""
            away 1
            {OpenRewards}
            tap DoubleByAd
            until SkipAd
            tap SkipAd
            until Toast Watch the ad to its end
            """);
        backend.Stop();
        // With the backend stopped, both ways of doubling are refused, and the balances printed
        // here must still be 120 and 0.
        play.Take($"""
            tap DoubleByGems
            {Refused}
            tap DoubleByAd
            until ClaimAd
            tap ClaimAd
            {Refused}
            {Balances}
            """);
        backend.Start();
        // The ad watched before the failure still counts, so one tap claims without showing
        // another. Gems stay at 120 because the ad pays for the doubling.
        play.Send($"""
            until DoubleByAd Ad watched
            tap DoubleByAd
            until RewardBannerPanel
            {Balances}
            """);

        Assert.Matches(@"(?s)gems 120 essence 0\..*gems 120 essence 1008\.", play.Succeed());
    }

    [Fact]
    public void Rewards_that_are_still_locked_say_what_opens_them_and_stay()
    {
        using var device = new Device();

        device.Play($"""
            {Steps.NewPlayer}
            away 6
            until IdleRewardButton
            tap IdleRewardButton
            until Toast Clear stage 4
            until IdleRewardButton
            """);
    }

    /// <summary>
    /// Ends with the reward panel open, so a caller can read its time at once.
    /// </summary>
    private static string Away(int minutes) => $"away {minutes}\nuntil Curtain\n{Steps.ReturningPlayer}\n{OpenRewards}";
}
