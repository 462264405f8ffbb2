/*
 * Checks the shadow and pickup summons: their odds, the promised tenth draw, payment, summon
 * levels and ad allowances. Draws run in the script rules through RulesFixture, while payments are
 * also read back from LocalDB to see that they reached the disk. Numbers turns script lists into
 * doubles for the checks that need arithmetic.
 */
using System.Globalization;

namespace Plenk.Game.Tests;

public sealed class SummonRulesTests : IDisposable
{
    private readonly RulesFixture rules =
        new("summons", "summon-odds", "ad-allowances", "shadows", "wallet", "resources", "records");

    public void Dispose() => rules.Dispose();

    [Theory]
    [InlineData("shadowPool.odds()", 1, 0.2)]
    [InlineData("shadowPool.odds(nextSummonLevel())", 15, 0.005 / 3)]
    [InlineData("shadowPool.guaranteedOdds()", 7, 0.1 / 0.12 / 3)]
    [InlineData("pickupPool.odds()", 14, 0.003 * 0.75)]
    public void The_odds_follow_the_tables_and_many_draws_follow_the_odds(string odds, int shadowId, double chance)
    {
        const int Draws = 20_000;
        GlobalRandom.Seed(7);
        rules.Run($$"""
            var odds = {{odds}}, drawn = {};
            for (let i = 0; i < {{Draws}}; i++) {
              const { id } = drawFrom(odds);
              drawn[id] = (drawn[id] ?? 0) + 1;
            }
            """);

        Assert.Equal(chance, Numbers($"odds.find(entry => entry.shadow.id === {shadowId}).chance")[0], 1e-6);
        var expected = Numbers($"odds.map(entry => entry.chance * {Draws})");
        Assert.Equal(Draws, expected.Sum(), 1e-6);
        // The allowed error is four times the square root of the expected count. A chance of 0.2
        // expects 4000 of 20,000 draws and may be off by about 253. Shadows that were never drawn
        // count as 0.
        Assert.All(expected.Zip(Numbers("odds.map(entry => drawn[entry.shadow.id] ?? 0)")),
            times => Assert.Equal(times.First, times.Second, 4 * Math.Sqrt(times.First)));
    }

    [Theory]
    [InlineData("shadowPool", Rarity.Rare)]
    [InlineData("pickupPool", Rarity.Epic)]
    public void With_the_worst_luck_the_tenth_is_still_what_was_promised(string pool, Rarity promised)
    {
        // A random value fixed at 0 stands for the worst luck, as it picks the lowest rarity each
        // time.
        rules.Run($"Math.random = () => 0; grant(gems.of(2000)); var draws = {pool}.summon(10)");

        Assert.Equal([(int)promised], Numbers($"{pool}.guaranteedRarity"));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0, (int)promised], Numbers("draws.map(draw => draw.shadow.rarity)"));
        // The first nine draws give the same shadow, new just once, and the promised tenth is a
        // different one. The plus sign turns booleans into 1 and 0 for parsing.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 0, 1], Numbers("draws.map(draw => +draw.isNew)"));
    }

    [Theory]
    [InlineData(0, 1000, "0,0,10")]
    [InlineData(12, 1000, "2,1000,10")]
    [InlineData(3, 750, "0,50,10")]
    [InlineData(3, 699, "3,699,0")]
    public void Tickets_pay_first_and_all_is_on_disk_at_once_or_nothing_changes(int tickets, int gems, string after)
    {
        // A draw costs one ticket or 100 gems: with 3 tickets, 750 gems pay seven draws and leave
        // 50, while 699 are one short and even the tickets stay. The grant is saved first so that
        // the files exist when the summon is refused.
        rules.Run($"grant(shadowPool.ticket.of({tickets}), gems.of({gems})); save(); shadowPool.summon(10)");

        // After a refused summon there may be no shadows file, which counts as none held.
        var shadows = LocalDB.ReadOnly<UserShadows>().UnwrapOr(new()).Shadows.Sum(shadow => shadow.Num);
        var (ticketFile, gemFile) = (LocalDB.ReadOnly<GachaTicket>().Value, LocalDB.ReadOnly<UserResource>().Value);
        Assert.Equal(after, $"{ticketFile.Shadow},{gemFile.Gems},{shadows}");
        Assert.Equal(after, rules["[shadowPool.ticket.balance, gems.balance, summonCount()]"]);
    }

    [Theory]
    [InlineData(0, "1,2")]
    [InlineData(19, "1,2")]
    [InlineData(20, "2,3")]
    [InlineData(9999, "10,")]
    public void The_level_rises_with_the_summons(int summons, string levels)
    {
        UserGachaLevels.Write(new() { ShadowGachaCount = summons });

        // Level 2 begins at 20 summons. At level 10 there is no next level, so that place is
        // empty.
        Assert.Equal(levels, rules["[summonLevel().Level, nextSummonLevel()?.Level]"]);
    }

    [Fact]
    public void Each_pool_has_its_own_ads_and_has_them_again_the_next_day()
    {
        Assert.Equal("1,1,1,", rules["[1, 2, 3, 4].map(() => shadowPool.summonForAd()?.length)"]);
        Assert.Equal("3,0,1", rules["[summonCount(), adsLeft('ShadowGacha'), adsLeft('PickupGacha')]"]);
        Assert.Equal(3, LocalDB.ReadOnly<AdsStamina>().Value.ShadowGacha);

        // Dating the last use a day back renews the allowance of three, and the next summon leaves
        // two.
        AdsStamina.ReadOnly().ShadowGachaUpdatedAt -= TimeSpan.FromDays(1);
        rules.Run("shadowPool.summonForAd()");
        Assert.Equal("4,2", rules["[summonCount(), adsLeft('ShadowGacha')]"]);
    }

    private double[] Numbers(string expression) =>
        [.. rules[expression].Split(',').Select(number => double.Parse(number, CultureInfo.InvariantCulture))];
}
