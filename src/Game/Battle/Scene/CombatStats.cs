/*
 * Builds combatants and recomputes their stats from the formula values. NewHero turns a user's
 * stat levels into plain stats, and SetStats takes those as the base for heroes and shadows alike,
 * adding weights, bonuses and a rank factor. SetHeroStats and SetShadowStats differ only in the
 * weights and rank factor they pass. Enemies take a path of their own, from their row, level and
 * multiplier.
 */
using Vorlane.Rpg;
using static Vorlane.SideScrollRpg;

namespace Vorlane;

/// <summary>The stats of heroes, shadows and enemies, from the formula values.</summary>
public static class CombatStats
{
    /// <summary>By rank, from 1. The last step is twice as steep as the others.</summary>
    private static readonly double[] RankBonuses = [1.5, 2.25, 3.375, 5.0625, 15.1875];

    /// <summary>A hero with nothing but his stat levels.</summary>
    public static Character NewHero(this FormulaValuesMaster formula, UserStats user, bool teamA) => new()
    {
        TeamA = teamA,
        MaxHp = formula.GetTotalHp((ulong)user.HpLevel),
        Hp = formula.GetTotalHp((ulong)user.HpLevel),
        Atk = formula.GetTotalAtk((ulong)user.AtkLevel),
        Def = formula.GetTotalDef((ulong)user.DefLevel),
        Acc = 1,
        Eva = 1,
        Spd = BaseSpd,
        CritDmg = formula.GetTotalCritDmg((ulong)user.CritDmgLevel),
        CritChance = formula.GetTotalCritRate((ulong)user.CritRateLevel),
        Regen = formula.GetTotalRegen((ulong)user.RegenLevel),
    };

    public static void SetHeroStats(
        this FormulaValuesMaster formula, Character hero, UserStats user, AdditionalStats bonus)
    {
        // One weight for all four stats, growing with the user's level: a weight of 0.5 makes a
        // stat of 100 count as 150 before the bonuses.
        var weight = (BigDouble)user.Level * MainCharaStatStep;
        formula.SetStats(hero, user, bonus, new Weights(weight, weight, weight, weight), rankBonus: 1);
    }

    /// <summary>
    /// A shadow grows from the same user stat levels as the hero; its row and own level set only
    /// the weights. Regen's weight does not grow with the shadow's level.
    /// </summary>
    public static void SetShadowStats(
        this FormulaValuesMaster formula, Character shadow, ShadowMaster row, ShadowProgress progress, UserStats user,
        AdditionalStats bonus)
    {
        BigDouble level = progress.Level;
        // Rank 3 gives 3.375; a rank outside the table, such as 0 or 6, gives 1 and leaves the
        // stats unscaled.
        var rankBonus = progress.Rank >= 1 && progress.Rank <= RankBonuses.Length ? RankBonuses[progress.Rank - 1] : 1;
        formula.SetStats(
            shadow, user, bonus, new Weights(row.Hp * level, row.Atk * level, row.Def * level, row.Regen), rankBonus);
    }

    /// <summary>The multiplier counts twice in hit points and attack.</summary>
    public static Character NewEnemy(
        this FormulaValuesMaster formula, EnemyMaster row, ulong level, float multiplier, bool isBoss)
    {
        BigDouble steps = (float)level;
        var hpGrowth = isBoss ? formula.BossHpGrowth : formula.EnemyHpGrowth;
        // The multiplier scales only the growth, not the base tenth: BaseHp 100, level 10, growth
        // 5, row.Hp 2 and multiplier 2 give 10 + 10 * 5 * 2 * 4 = 410.
        var hp = (formula.BaseHp / 10 + steps * hpGrowth * row.Hp * multiplier * multiplier).Round();
        return new Character
        {
            MaxHp = hp,
            Hp = hp,
            Atk = (formula.BaseAtk + steps * multiplier * formula.EnemyAtkGrowth * row.Atk * multiplier).Round(),
            Def = (formula.BaseDef + steps * formula.EnemyDefGrowth * multiplier).Round(),
            Acc = 1,
            Eva = 1,
            Spd = row.Spd,
            CritDmg = row.CritDmg,
            CritChance = row.CritChance,
            Lifesteal = row.Lifesteal,
            DmgReduction = row.DmgReduction,
            Regen = row.Regen + formula.RegenGrowth * (level - 1f) / 100,
        };
    }

    /// <summary>Keeps the share of its hit points that the combatant has.</summary>
    private static void SetStats(
        this FormulaValuesMaster formula, Character character, UserStats user, AdditionalStats bonus, Weights weights,
        double rankBonus)
    {
        // Read before MaxHp changes, so that the share can be restored below: 50 of 100 becomes 75
        // of 150.
        var ratio = character.HpRatio;
        // The base comes from the user's levels, not from the character's present stats, so
        // repeated calls do not compound. Only the stats assigned below change; speed, for one,
        // stays as it was.
        var plain = formula.NewHero(user, character.TeamA);
        character.MaxHp = Scale(plain.MaxHp, weights.Hp, bonus.AdditiveHp, bonus.MultiplierHp);
        character.Hp = (ratio * character.MaxHp).Round();
        if (ratio > 0 && character.Hp < 1) character.Hp = character.MaxHp.Min(1); // rounding must not kill unannounced
        character.Atk = Scale(plain.Atk, weights.Atk, bonus.AdditiveAtk, bonus.MultiplierAtk);
        character.Def = Scale(plain.Def, weights.Def, bonus.AdditiveDef, bonus.MultiplierDef);
        character.Regen = Scale(plain.Regen, weights.Regen, bonus.AdditiveRegen, bonus.MultiplierRegen);
        // Crit chance takes no weight, bonus or rank factor; crit damage takes its bonuses but
        // neither weight nor rank factor.
        character.CritChance = plain.CritChance;
        character.CritDmg = ((plain.CritDmg + bonus.AdditiveCritDmg) * bonus.MultiplierCritDmg).Round();

        // Stat 100, weight 0.5, additive 20, multiplier 2 and rank factor 1.5 give (100 + 50 + 20)
        // * 2 * 1.5 = 510. The additive bonus is thus multiplied too, but not weighted.
        BigDouble Scale(BigDouble stat, BigDouble weight, BigDouble additive, BigDouble multiplier) =>
            ((stat + stat * weight + additive) * multiplier * rankBonus).Round();
    }

    /// <summary>How many times over a combatant gets each stat on top of the stat itself.</summary>
    private readonly record struct Weights(BigDouble Hp, BigDouble Atk, BigDouble Def, BigDouble Regen);
}
