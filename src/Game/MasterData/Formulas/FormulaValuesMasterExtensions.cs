/*
 * Computes the hero's stats from one FormulaValuesMaster row, each as a base plus growth times
 * level. Attack, defence, health, regeneration and critical damage go through Grow in BigDouble,
 * while the critical rate and the percentages stay in float. The methods keep no state, so a
 * result depends on the row and the level alone.
 */
namespace Vorlane;

/// <summary>The hero's stats at a stat level. Levels enter every formula in single precision.</summary>
public static class FormulaValuesMasterExtensions
{
    /// <summary>
    /// Applies from MaxCritRateLevel on; below that level the row's base and growth alone decide
    /// the rate.
    /// </summary>
    public const float MaxCritRateVal = 0.5f;

    public static BigDouble GetTotalAtk(this FormulaValuesMaster master, ulong level) =>
        Grow(master.BaseAtk, master.AtkGrowth, level).Round();

    public static BigDouble GetTotalDef(this FormulaValuesMaster master, ulong level) =>
        Grow(master.BaseDef, master.DefGrowth, level).Round();

    public static BigDouble GetTotalHp(this FormulaValuesMaster master, ulong level) =>
        Grow(master.BaseHp, master.HpGrowth, level).Round();

    public static BigDouble GetTotalRegen(this FormulaValuesMaster master, ulong level) =>
        Grow(master.BaseRegen, master.RegenGrowth, level).Round();

    /// <summary>
    /// Left unrounded, unlike the four stats above, so fractions of the growth survive.
    /// </summary>
    public static BigDouble GetTotalCritDmg(this FormulaValuesMaster master, ulong level) =>
        Grow(master.BaseCritDmg, master.CritDmgGrowth, level);

    /// <summary>From the highest level on the rate is the cap, whatever the growth had reached by then.</summary>
    public static float GetTotalCritRate(this FormulaValuesMaster master, ulong level) =>
        level < (ulong)master.MaxCritRateLevel ? master.BaseCritRate + master.CritRateGrowth * level : MaxCritRateVal;

    /// <summary>
    /// Level 0 gives the bare base, and level 1 already includes one step of growth.
    /// </summary>
    public static float GetTotalHpPerc(this FormulaValuesMaster master, ulong level) =>
        master.BaseHpPerc + master.HpPercGrowth * level;

    public static float GetTotalAtkPerc(this FormulaValuesMaster master, ulong level) =>
        master.BaseAtkPerc + master.AtkPercGrowth * level;

    public static float GetTotalDefPerc(this FormulaValuesMaster master, ulong level) =>
        master.BaseDefPerc + master.DefPercGrowth * level;

    public static float GetTotalRegenPerc(this FormulaValuesMaster master, ulong level) =>
        master.BaseRegenPerc + master.RegenPercGrowth * level;

    /// <summary>
    /// The float parameter converts the level on the way in. Above 16,777,216 neighbouring levels
    /// can merge: 16,777,217 becomes 16,777,216 and gives the same stat.
    /// </summary>
    private static BigDouble Grow(BigDouble start, BigDouble growth, float level) => start + level * growth;
}
