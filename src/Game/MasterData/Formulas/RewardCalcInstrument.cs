/*
 * Computes level costs and rewards that grow exponentially with the level. The idle rewards share
 * IdleReward and differ in their growth constant; EnemyKillReward reuses them for a short fixed
 * time and adds the flat drops. Rewards are rounded down and costs up.
 */
namespace Vorlane;

/// <summary>What time away and fallen enemies give, and what a level costs.</summary>
public static class RewardCalcInstrument
{
    public const double CoinRewardConstant = 1.4;
    public const double SoulRewardConstant = 1.4;
    public const double XpRewardConstant = 1.75;

    /// <summary>A kill is worth this much idle time on top of the enemy's own drops.</summary>
    private const float IdleTimePerKill = 0.1f;

    /// <summary>
    /// The exponent is one above the current level: step 2, level 3 and constant 5 cost 2^4 * 5 =
    /// 80.
    /// </summary>
    public static BigDouble LevelUpCost(float stepValue, int currentLevel, float constant) =>
        (BigDouble.Pow(stepValue, currentLevel + 1) * constant).Ceiling();

    public static BigDouble IdleCoinReward(int level, float idleTime, float coinBase) =>
        IdleReward(CoinRewardConstant, level, idleTime, coinBase);

    public static BigDouble IdleSoulReward(int level, float idleTime, float coinBase) =>
        IdleReward(SoulRewardConstant, level, idleTime, coinBase);

    public static BigDouble IdleXpReward(int level, float idleTime, float xpBase) =>
        IdleReward(XpRewardConstant, level, idleTime, xpBase);

    public static (BigDouble xpReward, BigDouble coinReward) EnemyKillReward(
        int userLevel, int enemyLevel, FormulaValuesMaster formulaValues, int baseCoinDrop, int baseXpDrop)
    {
        // The lower level counts, so a level 50 user is paid for a level 10 enemy as at level 10.
        var level = Math.Min(userLevel, enemyLevel);
        // Kill coins grow by SoulRewardConstant, so changing that constant changes them too.
        return (
            IdleXpReward(level, IdleTimePerKill, formulaValues.IdleXpBase) + baseXpDrop,
            IdleSoulReward(level, IdleTimePerKill, formulaValues.IdleCoinBase) + baseCoinDrop);
    }

    /// <summary>
    /// Flooring comes before any drop is added: level 0, base 5 and time 0.1 give 0.5, hence 0.
    /// </summary>
    private static BigDouble IdleReward(double growth, long level, float idleTime, float rewardBase) =>
        (BigDouble.Pow(growth, level) * rewardBase * idleTime).Floor();
}
