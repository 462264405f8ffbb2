/*
 * Tests the script rules for money, resources, counters, time and hero upgrades. Scripts grant,
 * spend and count through the fixture, and the tests read the results back as text or look into
 * the saved records. Several tests turn on timing: changes are announced by frame, written to
 * storage a little later, and badges are asked again after a delay. These therefore step or wait
 * on the fixture's engine before they look.
 */
namespace Plenk.Game.Tests;

public sealed class EconomyRulesTests
{
    [Fact]
    public void PricesArePaidAllTogetherOrNotAtAll()
    {
        using var rules = new RulesFixture("wallet", "resources");
        rules.Run("grant(gems.of(100), soul.of(1001))");

        // Soul is short by one, so the gems, though sufficient, must not be taken either. The next
        // two payments then leave 40 gems and exactly no soul.
        Assert.Equal("false", rules["spend(gems.of(60), soul.of(1002))"]);
        Assert.Equal("true", rules["spend(gems.of(60), soul.of(994))"]);
        Assert.Equal("true", rules["spend(soul.of(7))"]);

        Assert.Equal("40,0", rules["[gems.balance, soul.balance.toNumber()]"]);
    }

    [Fact]
    public void ChangesAreAnnouncedOnceAFrameAndWrittenWithinASecondOrOnLeaving()
    {
        using var rules = new RulesFixture("wallet", "resources", "records");
        rules.Run("var heard = 0; gems.changed.subscribe(() => heard++); anyChanged.subscribe(() => heard++)");
        rules.Run("grant(gems.of(1)); grant(gems.of(2))");

        rules.Engine.Step();
        // Two grants in one frame give two calls in all, one from each subscription.
        Assert.Equal("2", rules["heard"]);
        Assert.False(LocalDB.ReadOnly<UserResource>().HasValue);

        rules.Engine.Wait(1.1f);
        Assert.Equal(3ul, LocalDB.ReadOnly<UserResource>().Value.Gems);

        rules.Run("grant(soul.of(5))");
        // Going to the background writes at once, without waiting for the second to pass.
        BackgroundAppDetector.Instance.ChangeBackgroundStatus(true);
        Assert.Equal(5, LocalDB.ReadOnly<UserDynamicResource>().Value.Soul.ToDouble());
    }

    [Fact]
    public void ABadgeIsAskedAgainSoonAfterWhatThePlayerDidAndWithinTwoSecondsOfWhatKillsBring()
    {
        using var rules = new RulesFixture("wallet", "resources", "play-records");
        // The counter sits on globalThis so that the indexer can read it later, outside the
        // expression that sets it up.
        rules.Engine.Run(rules.Env.Inspect("globalThis.asked = 0; require('lib/news').watchNews(() => asked++)"));
        string Asked(float seconds)
        {
            rules.Engine.Wait(seconds);
            return rules["asked"];
        }

        Assert.Equal("1", Asked(1));

        rules.Run("grant(gems.of(1))");
        Assert.Equal("2", Asked(0.5f));

        rules.Run("grant(soul.of(1)); count('EnemyKillCount')");
        // Soul and kill counts change constantly in play, so they do not hurry the badge: nothing
        // after half a second, one more question after 2.1 seconds.
        Assert.Equal("2", Asked(0.5f));
        Assert.Equal("3", Asked(1.6f));

        // The clock may have moved on while the game was away.
        BackgroundAppDetector.Instance.ChangeBackgroundStatus(true);
        BackgroundAppDetector.Instance.ChangeBackgroundStatus(false);
        Assert.Equal("4", Asked(0.5f));
    }

    [Fact]
    public void TheGameGoesByTheBackendsClockMovedOnByRealTimeOnceItHasTold()
    {
        using var rules = new RulesFixture("clock");
        Assert.Equal("2030-01-15T12:00:00", rules["now().ToString('s')"]);

        IMCache.Set(new TimeCurrentTimeResponse { Time = new DateTime(2031, 6, 1, 8, 0, 0, DateTimeKind.Utc) });
        // Notes the real time at which the backend's answer came. The game's time is that answer
        // plus the real time since: 08:00:00 and 90 seconds give 08:01:30.
        IMCache.Set(new CurrentTimeCache((float)Time.RealNow));
        rules.Engine.Clock.Advance(TimeSpan.FromSeconds(90));

        Assert.Equal("2031-06-01T08:01:30", rules["now().ToString('s')"]);
    }

    [Fact]
    public void EveryResourceHasItsFieldNameAndIcon()
    {
        using var rules = new RulesFixture("resources");

        // The ids come from the rules themselves, so a new resource is checked here without a
        // change to the test.
        foreach (var id in rules["Object.keys(resources)"].Split(','))
        {
            Assert.Equal("0", rules[$"resources.{id}.balance"]);
            Assert.NotNull(MasterManager.Instance.GetLocalizedValue(rules[$"resources.{id}.name"]));
            Assert.NotNull(Assets.Find<Sprite>(rules[$"resources.{id}.icon"]));
        }
    }

    [Fact]
    public void ADaysCounterStartsAgainAndTheLifetimesGoesOn()
    {
        using var rules = new RulesFixture("play-records");
        rules.Run("count('EnemyKillCount', 5)");
        var daily = DailyPlayRecord.ReadOnly();
        // Dating the daily stamp back by one day makes the five kills yesterday's, without moving
        // the clock.
        daily.EnemyKillCountUpdatedAt = daily.EnemyKillCountUpdatedAt.AddDays(-1);
        Assert.Equal("0", rules["countToday('EnemyKillCount')"]);

        rules.Run("count('EnemyKillCount')");

        // The daily count starts again at 1, while the weekly and lifetime counts go on from 5 to
        // 6.
        Assert.Equal("1,6,6", rules["[countToday, countThisWeek, countEver].map(read => read('EnemyKillCount'))"]);
    }

    [Fact]
    public void EveryUpgradeTakesItsPriceAndRaisesCombatPower()
    {
        using var rules = new RulesFixture("wallet", "resources", "hero", "power");
        // Each grant is exactly the price then paid, so these two loops leave no soul over and the
        // first upgrade below must be refused.
        rules.Run("while (heroLevel() < 30) { grant(levelUpPrice()); levelUp(); }");
        rules.Run("for (const stat of Object.values(stats)) while (!stat.isShare && stat.level < 99) { grant(stat.price); stat.upgrade(); }");

        foreach (var key in rules["Object.keys(stats)"].Split(','))
        {
            rules.Run($"var stat = stats.{key}, before = combatPower()");
            Assert.Equal("false", rules["stat.upgrade()"]);
            rules.Run("grant(stat.price)");
            // Script arrays are evaluated from left to right, so the upgrade has been made before
            // the balance and the power are read.
            Assert.Equal("true,true,true", rules["[stat.upgrade(), soul.balance.eq(0), combatPower().gt(before)]"]);
        }
    }
}
