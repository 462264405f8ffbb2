/*
 * Tests the script rules for shadows, squads, seals and their effect on combat power. Each test
 * loads the rule modules into a fixture, changes state with Run and reads an expression back as
 * text through the indexer, where arrays come out joined by commas. Some tests also edit the saved
 * shadow records directly from C#, and the scripts then work with the edited values. State carries
 * on from step to step within a test, so the order of steps matters.
 */
using System.Text.Json;

namespace Plenk.Game.Tests;

public sealed class ArmyRulesTests
{
    /// <summary>
    /// Loads the modules and defines two script names used throughout: wolf is shadow 2, and ids
    /// lists the current squad, with 0 for an empty place.
    /// </summary>
    private static RulesFixture Army()
    {
        var rules =
            new RulesFixture("wallet", "resources", "shadows", "squads", "squad-advice", "seals", "power", "tuning");
        rules.Run("var wolf = shadowOf(2), ids = () => squadPlaces().map(shadow => shadow?.id ?? 0)");
        return rules;
    }

    [Fact]
    public void CopiesAwakenAShadowAndNeverUseItUp()
    {
        using var rules = Army();
        // The first copy makes the shadow owned and the second is spare. One spare is too few for
        // the first awakening, which takes two.
        rules.Run("grant(wolf.of(1), shadowOf(2).of(1))");
        Assert.Equal("1,1,false", rules["[ownedShadows().length, wolf.spareCopies, wolf.awaken()]"]);

        rules.Run("grant(wolf.of(1))");
        Assert.Equal("true,1,0,true", rules["[wolf.awaken(), wolf.rank, wolf.spareCopies, wolf.isOwned]"]);

        // The four ranks from 1 to 5 take 68 of the 1000 copies; the remaining calls of the nine
        // do nothing and take nothing.
        rules.Run("grant(wolf.of(1000)); for (let i = 0; i < 9; i++) wolf.awaken()");
        Assert.Equal("5,932", rules["[wolf.rank, wolf.spareCopies]"]);
    }

    [Fact]
    public void ALevelTakesBothPricesAndStopsAtTheRanksLimit()
    {
        using var rules = Army();
        rules.Run("grant(resources.ShadowPoint.of(100000), soul.of(1e9))");
        // A shadow that is not owned cannot gain levels, however much there is to pay with.
        Assert.Equal("false", rules["wolf.levelUp()"]);

        rules.Run("grant(wolf.of(3)); while (wolf.levelUp());");
        Assert.Equal("20,99563", rules["[wolf.level, resources.ShadowPoint.balance]"]);

        // Awakening lifts the limit of 20, so the missing soul is now the sole obstacle. The
        // refused level must leave the shadow points untouched at 99563.
        rules.Run("wolf.awaken(); spend(soul.of(soul.balance))");
        Assert.Equal("false,20,99563", rules["[wolf.levelUp(), wolf.level, resources.ShadowPoint.balance]"]);
        rules.Run("grant(wolf.levelPrices[1])");
        Assert.Equal("true,21,0", rules["[wolf.levelUp(), wolf.level, soul.balance.toNumber()]"]);
    }

    [Fact]
    public void TheArmysBadgeSaysWhatAskingEveryShadowWouldAsShadowsTheSquadAndTheBalancesChange()
    {
        using var rules = Army();
        // Puts the badge's answer beside one worked out afresh from the shadows and the squad. The
        // two must agree after each step, or the badge has missed a change.
        const string Answers =
            "[armyHasNews(), ownedShadows().some(wantsAttention) || (hasRoom() && benchedShadows().length > 0)]";

        (string Step, string Answers)[] cases =
        [
            ("", "false,false"),
            ("grant(wolf.of(1))", "true,true"), // its discovery gift
            ("wolf.claimUnlockBonus()", "true,true"), // on the bench, with room in the squad
            ("enlist(wolf)", "false,false"),
            ("grant(resources.ShadowPoint.of(100000), soul.of(1e9))", "true,true"), // a level that can be paid
            ("while (wolf.levelUp());", "false,false"), // up to the rank's limit
            ("grant(wolf.of(2))", "true,true"), // copies to awaken it with
            ("wolf.awaken()", "true,true"), // and then levels again
            ("spend(soul.of(soul.balance))", "false,false"),
        ];
        foreach (var (step, answers) in cases)
        {
            rules.Run(step);
            // The step is part of both tuples so that a failure shows which one caused it.
            Assert.Equal((step, answers), (step, rules[Answers]));
        }
    }

    [Fact]
    public void TheDiscoveryGiftIsForAnOwnedShadowAndPaidOnce()
    {
        using var rules = Army();

        // Each round claims before it grants: the first claim finds no owned shadow, the second
        // pays 20 gems, and the third pays nothing more.
        rules.Run("for (let i = 0; i < 3; i++) { wolf.claimUnlockBonus(); grant(wolf.of(1)); }");

        Assert.Equal("20", rules["gems.balance"]);
    }

    [Fact]
    public void ASquadHoldsFiveOwnedShadowsOnceEachApartFromTheOtherSquads()
    {
        using var rules = Army();
        rules.Run("for (const id of [1, 2, 4, 7, 10, 15]) grant(shadowOf(id).of(1))");

        // The second 1 is a duplicate, 3 is not owned, and 15 comes when all five places are
        // taken, so these three are refused.
        rules.Run("for (const id of [1, 1, 3, 2, 4, 7, 10, 15]) enlist(shadowOf(id))");
        Assert.Equal("1,2,4,7,10", rules["ids()"]);
        // Dismissing leaves a gap and does not move the others up.
        rules.Run("dismiss(wolf)");
        Assert.Equal("1,0,4,7,10", rules["ids()"]);

        rules.Run("selectSquad(3); setSquad(recommendedSquad())");
        Assert.Equal("15,10,7", rules["ids().slice(0, 3)"]);
        // Going back shows that filling squad 3 has not touched squad 0, although they share
        // shadows.
        rules.Run("selectSquad(0)");
        Assert.Equal("1,0,4,7,10", rules["ids()"]);
    }

    [Fact]
    public void TheRecommendedSquadCountsWhatAShadowsSealsGiveTheWholeTeamAndNoSwapBeatsIt()
    {
        using var rules = Army();
        rules.Run("for (const id of [1, 2, 3, 4, 5, 6, 7]) { grant(shadowOf(id).of(1)); shadowOf(id).edit(p => (p.Level = id === 3 ? 1 : 5)); }");
        var archer = UserShadows.ReadOnly().Shadows.Single(shadow => shadow.ShadowId == 3);
        // A seal's id is its effect type times ten plus its rarity.
        archer.SealEffect1Id = (int)PassiveEffectType.MaxHpUp * 10 + (int)Rarity.Legendary;
        archer.SealEffect1Value = 0.5f; // the weakest by far, but half as much health again for everyone
        rules.Run("var best = recommendedSquad(), power = combatPower(best)");

        Assert.Contains("3", rules["best.map(shadow => shadow.id)"].Split(','));
        // Tries each benched shadow in each place of the recommended squad; no such single swap
        // may raise combat power.
        Assert.Equal("true", rules["""
            ownedShadows().filter(shadow => !best.includes(shadow)).every(benched => best.every((_, at) =>
              combatPower(best.map((member, i) => (i === at ? benched : member))).lte(power)))
            """]);
    }

    [Fact]
    public void OwningGivesItsBonusAnywhereButPassiveSkillAndSealsOnlyFromTheSquad()
    {
        using var rules = Army();
        // Taken before any shadow is owned, so that attack() gives the bare factor which the army
        // adds.
        rules.Run("var plain = teamBonus().MultiplierAtk");
        rules.Run("var attack = () => teamBonus().MultiplierAtk.div(plain).toNumber().toFixed(3)");
        rules.Run("grant(wolf.of(7)); wolf.awaken(); enlist(wolf)");
        // At rank 1 the shadow adds just the 2% for owning it, even though it is in the squad.
        Assert.Equal("1.020", rules["attack()"]);

        rules.Run("wolf.awaken()");
        var progress = UserShadows.ReadOnly().Shadows[0];
        progress.SealEffect2Id = (int)PassiveEffectType.AtkUp * 10 + (int)Rarity.Legendary;
        progress.SealEffect2Value = 0.2f;
        Assert.Equal("1.346", rules["attack()"]); // 1.02 x (1 + 0.1 + 0.2 x 1.1, at the second seal level)

        rules.Run("dismiss(wolf)");
        Assert.Equal("1.020", rules["attack()"]);
    }

    [Fact]
    public void ARollFillsOnlyOpenSlotsLeavesKeptOnesAndFollowsTheOddsShown()
    {
        using var rules = Army();
        rules.Run("grant(wolf.of(7), resources.Seal.of(14)); var none = new Set(), first = new Set([0])");
        // Before the first awakening no slot is open, so the roll is refused.
        Assert.Equal("false", rules["rollSeals(wolf, none)"]);

        rules.Run("wolf.awaken(); wolf.awaken(); rollSeals(wolf, none); var before = JSON.stringify(sealsOf(wolf))");
        Assert.Equal("true,true,false,false,false", rules["sealsOf(wolf).map(Boolean)"]);
        // The first roll took 5 of the 14 seals. Keeping a slot costs more than the 9 left, so
        // this roll is refused and must change neither the seals nor the balance.
        Assert.Equal("false,9", rules["[rollSeals(wolf, first), resources.Seal.balance]"]);
        Assert.Equal(rules["before"], rules["JSON.stringify(sealsOf(wolf))"]);

        // The 40009 seals pay for about 4000 rolls at ten each, with the first slot kept and the
        // second counted by rarity.
        rules.Run("""
            var kept = wolf.progress.SealEffect1Id, drawn = [0, 0, 0, 0, 0];
            grant(resources.Seal.of(40000));
            while (rollSeals(wolf, first)) drawn[sealsOf(wolf)[1].rarity]++;
            """);
        Assert.Equal(rules["kept"], rules["wolf.progress.SealEffect1Id"]);
        // Dividing 4000 draws by 40 gives percent. The allowed gap, the square root of the
        // percentage, is over six standard deviations at this count, so chance alone will hardly
        // ever fail the test.
        Assert.Empty(
            rules["sealRarities.filter(({ percent }, i) => Math.abs(drawn[i] / 40 - percent) > Math.sqrt(percent))"]);
    }

    [Fact]
    public void EveryPassiveOfAShadowOrSealHasItsBonusAndItsName()
    {
        using var rules = new RulesFixture("shadows", "passives", "tuning");
        rules.Run("var passives = allShadows().flatMap(shadow => [shadow.passiveSkill, ...shadow.holdPassives])");
        // The list mixes type numbers from the shadows with type names from the seals. Enum.Parse
        // reads both, so Distinct can then merge them.
        var types = rules["[passives.map(passive => passive.type), Object.keys(sealEffects)]"].Split(',');

        foreach (var type in types.Select(Enum.Parse<PassiveEffectType>).Distinct())
        {
            // The first item of a bonus must be the name of a field of AdditionalStats.
            var field = rules[$"toBonus({{ type: {(int)type} }})[0]"];
            Assert.NotNull(typeof(SideScrollRpg.AdditionalStats).GetField(field));
            // For example, MaxHpUp is looked up as PASSIVE_MAX_HP_UP.
            var label = "PASSIVE_" + JsonNamingPolicy.SnakeCaseUpper.ConvertName(type.ToString());
            Assert.NotNull(MasterManager.Instance.GetLocalizedValue(label));
        }
    }
}
