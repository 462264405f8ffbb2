/*
 * Tests the exploration rules: filling a site's party, sending it out, collecting its rewards and
 * raising the site's level. Runs and upgrades share one timer for each site, which the tests move
 * back in the saved record instead of waiting.
 */
namespace Plenk.Game.Tests;

public sealed class ExplorationRulesTests : IDisposable
{
    private readonly RulesFixture rules = new("explorations", "shadows", "resources", "records", "wallet");

    /// <summary>
    /// Runs anew for each test, since xUnit creates an instance per test; each starts with two
    /// owned shadows, 14 and 3.
    /// </summary>
    public ExplorationRulesTests() =>
        rules.Run("grant(shadowOf(14).of(1), shadowOf(3).of(1)); var cave = siteNamed('Cave'), fountain = siteNamed('Fountain')");

    public void Dispose() => rules.Dispose();

    [Fact]
    public void A_run_needs_a_party_pays_only_once_it_is_back_and_pays_more_for_stronger_shadows()
    {
        Assert.Equal("false", rules["begin(cave)"]);
        rules.Run("assign(cave, 0, shadowOf(14)); begin(cave)");
        // Collecting too early gives null, which the joined text shows as nothing after the comma.
        Assert.Equal("true,", rules["[isExploring(cave), collect(cave)]"]);

        PassMinutes("Cave", 30);
        var rewards = rules["collect(cave).map(reward => reward.resource.id + ' ' + reward.amount)"];

        Assert.Equal("CaveUpgradePoint 10,Seal 5", rewards); // level 1: 10 points, 1% more for each shadow level
        Assert.Equal(10, LocalDB.ReadOnly<UserResource>().Value.CaveUpgradePoint);
        Assert.Equal("false,", rules["[isExploring(cave), collect(cave)]"]);
    }

    [Fact]
    public void A_shadow_goes_to_one_site_at_a_time_and_none_is_moved_while_its_party_is_away()
    {
        rules.Run("recommend(cave)");
        Assert.Equal("2,0", rules["[cave.party.filter(Boolean).length, freeShadows().length]"]);

        // Shadow 14 is already in the cave's party, so the fountain cannot have it.
        Assert.Equal("false", rules["assign(fountain, 0, shadowOf(14))"]);
        rules.Run("begin(cave)");
        Assert.Equal("false,true", rules["[assign(cave, 0, null), cancel(cave)]"]);
        // A cancelled run pays nothing and sets its party free to be changed again.
        Assert.Equal("0,true", rules["[cave.points.balance, assign(cave, 0, null)]"]);
    }

    [Fact]
    public void A_level_up_takes_the_sites_points_and_its_time_and_no_run_meanwhile()
    {
        Assert.Equal("false", rules["levelUp(cave)"]);
        rules.Run("grant(cave.points.of(35)); assign(cave, 0, shadowOf(3))");

        // The upgrade takes 30 of the 35 points and then blocks a run, although the party is
        // filled.
        Assert.Equal("true,5,false", rules["[levelUp(cave), cave.points.balance, begin(cave)]"]);
        PassMinutes("Cave", 9);
        rules.Run("settleUpgrades()");
        Assert.Equal("1", rules["cave.state.Level"]);

        PassMinutes("Cave", 1);
        // The ninth minute was not enough; the tenth completes the upgrade, but it takes effect
        // through this call.
        rules.Run("settleUpgrades()");
        Assert.Equal("2,false,15", rules["[cave.state.Level, cave.state.IsUpgrading, cave.row.BaseRewardPoint]"]);
    }

    /// <summary>
    /// Makes a site's timer look older by the given minutes. Any name other than Cave means the
    /// fountain.
    /// </summary>
    private static void PassMinutes(string site, double minutes)
    {
        var record = UserExplorations.ReadOnly();
        var state = site == "Cave" ? record.Cave : record.Fountain;
        state.TimerStartedAt = state.TimerStartedAt.AddMinutes(-minutes);
    }
}
