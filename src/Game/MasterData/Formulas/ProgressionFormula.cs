/*
 * Forwards level costs and idle rewards unchanged to RewardCalcInstrument, with no rounding or
 * state of its own, so a change to the arithmetic there reaches the callers of both classes.
 */
namespace Vorlane;

/// <summary>Three formulas of <see cref="RewardCalcInstrument"/>, under a second name for scripts.</summary>
public static class ProgressionFormula
{
    public static BigDouble LevelUpCost(float stepValue, int currentLevel, float constant) =>
        RewardCalcInstrument.LevelUpCost(stepValue, currentLevel, constant);

    public static BigDouble IdleCoinReward(int level, float idleTime, float coinBase) =>
        RewardCalcInstrument.IdleCoinReward(level, idleTime, coinBase);

    public static BigDouble IdleXpReward(int level, float idleTime, float xpBase) =>
        RewardCalcInstrument.IdleXpReward(level, idleTime, xpBase);
}
