/*
 * Checks the battle and progression formulas against values worked out by hand. Values holds small
 * inputs that floats represent exactly, so a wrong result points to the formula or its rounding.
 * Results of type BigDouble go through AssertValue, while plain floats are compared directly.
 */
using Vorlane.Rpg;

namespace Plenk.Game.Tests;

public sealed class FormulaTests
{
    private static readonly FormulaValuesMaster Values = new()
    {
        BaseAtk = 10,
        AtkGrowth = 2.5f,
        BaseCritDmg = 1.5f,
        CritDmgGrowth = 0.25f,
        CritRateGrowth = 0.125f,
        MaxCritRateLevel = 8,
        IdleCoinBase = 5,
        IdleXpBase = 1.5f,
    };

    [Fact]
    public void StatsRoundHalvesToEvenButCriticalDamageIsNotRounded()
    {
        // Level 1 gives 10 + 2.5 = 12.5, which becomes 12, and level 3 gives 17.5, which becomes
        // 18. Critical damage stays at 1.5 + 0.25 = 1.75.
        AssertValue(12, Values.GetTotalAtk(1));
        AssertValue(18, Values.GetTotalAtk(3));
        AssertValue(1.75, Values.GetTotalCritDmg(1));
    }

    /// <summary>
    /// Level 7 gives 7 x 0.125 = 0.875. Level 8 equals MaxCritRateLevel and returns 0.5, not 8 x
    /// 0.125 = 1.
    /// </summary>
    [Fact]
    public void TheCriticalRateJumpsToItsCapAtTheHighestLevel() =>
        Assert.Equal((0.875f, 0.5f), (Values.GetTotalCritRate(7), Values.GetTotalCritRate(8)));

    [Fact]
    public void CostsRoundUpAndRewardsRoundDown()
    {
        AssertValue(34, ProgressionFormula.LevelUpCost(1.5f, 2, 10));
        AssertValue(58, ProgressionFormula.IdleCoinReward(2, 10, 3));
        AssertValue(30, ProgressionFormula.IdleXpReward(2, 4, 2.5f));
        // Only the exponent is checked, since a number near 10 to the power 1461 does not fit in a
        // double.
        Assert.Equal(1461, ProgressionFormula.IdleCoinReward(10_000, 1, 1).Exponent);
    }

    [Fact]
    public void AKillPaysByTheLowerOfTheTwoLevels()
    {
        var (xp, coin) = RewardCalcInstrument.EnemyKillReward(25, 20, Values, baseCoinDrop: 7, baseXpDrop: 3);

        AssertValue(10888, xp);
        AssertValue(425, coin);
    }

    [Fact]
    public void ASkillGrowsFromLevelOneAndOnlyAnEnemysStartsUncharged()
    {
        var skill = new SkillMaster { Multiplier = 2, ScalingConstant = 0.5f, SpawnCounter = 8 };

        // Level 3 adds two steps of 0.5 and the bonus of 0.25 to the multiplier 2, which makes
        // 3.25; level 1 adds no step.
        var (own, enemy) = (skill.ToSkillData(3, 0.25f, enemy: false), skill.ToSkillData(1, 0, enemy: true));

        Assert.Equal((3.25f, 8f, 8f), (own.Value1, own.SpawnCounter, own.MaxSpawnCounter));
        Assert.Equal((2f, 0f, 8f), (enemy.Value1, enemy.SpawnCounter, enemy.MaxSpawnCounter));
    }

    /// <summary>
    /// A lowering passive becomes a negative multiplier. Revive becomes one effect of value 1 for
    /// each revival, so 0.01 gives one and 0.025 gives three. A count of 0 means that no effect is
    /// added.
    /// </summary>
    [Theory]
    [InlineData(PassiveEffectType.MaxHpDown, 0.25f, 1, StatusEffectType.MaxHpStatMult, -0.25)]
    [InlineData(PassiveEffectType.Revive, 0.01f, 1, StatusEffectType.CustomStatusEffect, 1)]
    [InlineData(PassiveEffectType.Revive, 0.025f, 3, StatusEffectType.CustomStatusEffect, 1)]
    [InlineData(PassiveEffectType.DefUp, 1, 0, null, 0)]
    public void APassiveBecomesPermanentEffects(
        PassiveEffectType passive, float strength, int count, StatusEffectType? kind, double value)
    {
        List<StatusEffect> effects = [];

        PassiveHelper.ToStatusEffect(effects, passive, strength);

        Assert.Equal(
            Enumerable.Repeat((kind, value, true), count),
            effects.Select(effect => ((StatusEffectType?)effect.Type, effect.Value.ToDouble(), effect.PassiveEffect)));
    }

    private static void AssertValue(double expected, BigDouble actual) => Assert.Equal(expected, actual.ToDouble(), 9);
}
