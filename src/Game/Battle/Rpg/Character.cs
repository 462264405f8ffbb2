/*
 * Holds one combatant's base stats and works out the values that a fight uses. No total is stored:
 * each call reads StatusEffects anew through SumOf, so an effect added or removed counts from the
 * next call with nothing to refresh. Guard changes made here end in GuardChanged, which tells the
 * battle's display, while RpgManager writes Hp and Guard itself when it applies a hit.
 */
using static Vorlane.Rpg.StatusEffectType;

namespace Vorlane.Rpg;

/// <summary>One combatant: its stats, its guard and the effects that modify them.</summary>
public sealed class Character
{
    public int Id;

    /// <summary>True for the player's side.</summary>
    public bool TeamA;
    public BigDouble MaxHp;
    public BigDouble Hp;
    public BigDouble MaxMp;
    public BigDouble Mp;
    public BigDouble MaxGuard;

    /// <summary>A shield that is spent before hit points.</summary>
    public BigDouble Guard;
    public BigDouble Atk;
    public BigDouble Def;
    public BigDouble Acc;
    public BigDouble Eva;

    /// <summary>The seconds between two actions: less is faster.</summary>
    public BigDouble Spd;
    public BigDouble DefPen;
    public BigDouble PhysicalResis;
    public BigDouble MagicalResis;
    public float Range;
    public BigDouble CritDmg;
    public float CritChance;
    public float Lifesteal;
    public BigDouble Regen;
    public float DmgReduction;
    public int ElementType;
    public int DamageType;
    public int PositionIndex;

    /// <summary>The actor that shows it. Without one it takes no part in the battle.</summary>
    public object? UserData;
    public List<StatusEffect> StatusEffects = [];

    public bool IsAlive => Hp > BigDouble.Zero;

    /// <summary>
    /// A spent guard starts a new maximum at the amount. Otherwise the maximum grows only when it
    /// is passed: 40 of 100 plus 30 gives 70 of 100, plus 80 gives 120 of 120.
    /// </summary>
    public void AddGuard(BigDouble amount)
    {
        if (Guard <= 0) MaxGuard = Guard = amount;
        else Guard += amount;
        GuardChanged();
    }

    public void RemoveGuard(BigDouble amount)
    {
        if (Guard <= 0) return;

        // The maximum drops by the whole amount, even where less guard is left: 40 of 100 less 60
        // leaves 0 of 40. If it falls below 0, GuardChanged lifts it back to the guard.
        MaxGuard -= amount;
        Guard = BigDouble.Max(Guard - amount, 0);
        GuardChanged();
    }

    public bool IsStun() => StatusEffects.Exists(static effect => effect.Type == Stun);

    public BigDouble TotalAtk() => Total(Atk, AtkStatMult, AtkStatAdd);

    public BigDouble TotalDef() => Total(Def, DefStatMult, DefStatAdd);

    public BigDouble TotalAcc() => Total(Acc, AccStatMult, AccStatAdd);

    public BigDouble TotalEva() => Total(Eva, EvaStatMult, EvaStatAdd);

    /// <summary>
    /// As this is a delay, a negative multiplier speeds up: 2 seconds at -0.25 become 1.5.
    /// </summary>
    public BigDouble TotalSpd() => Total(Spd, SpdStatMult, SpdStatAdd);

    public BigDouble TotalDefPen() => Total(DefPen, DefPenStatMult, DefPenStatAdd);

    public BigDouble TotalPhyRes() => Total(PhysicalResis, PhyResStatMult, PhyResStatAdd).Saturate();

    public BigDouble TotalMagRes() => Total(MagicalResis, MagResStatMult, MagResStatAdd).Saturate();

    public BigDouble TotalCritDmg() => Total(CritDmg, CritDmgStatMult, CritDmgStatAdd).Max(1);

    public float TotalCritChance() => TotalRate(CritChance, CritChanceStatMult, CritChanceStatAdd);

    public float TotalLifesteal() => TotalRate(Lifesteal, LifestealStatMult, LifestealStatAdd);

    public BigDouble TotalRegen() => Total(Regen, RegenStatMult, RegenStatAdd);

    /// <summary>
    /// May fall to -1, where the other rates stop at 0.
    /// </summary>
    public float TotalDmgReduction() => TotalRate(DmgReduction, DmgReductionStatMult, DmgReductionStatAdd, least: -1);

    public BigDouble TotalMaxHp() => Total(MaxHp, MaxHpStatMult, MaxHpStatAdd);

    internal BigDouble SumOf(StatusEffectType kind)
    {
        var sum = BigDouble.Zero;
        foreach (var effect in StatusEffects)
        {
            if (effect.Type == kind) sum += effect.Value;
        }

        return sum;
    }

    /// <summary>
    /// Multipliers add up rather than compound: 100 with two of 0.2 and an adder of 10 gives 100 *
    /// 1.4 + 10 = 150.
    /// </summary>
    private BigDouble Total(BigDouble stat, StatusEffectType multiplier, StatusEffectType adder) =>
        BigDouble.Max(stat * (1 + SumOf(multiplier)) + SumOf(adder), 0);

    private float TotalRate(float stat, StatusEffectType multiplier, StatusEffectType adder, float least = 0) =>
        Math.Clamp(((float)SumOf(multiplier).ToDouble() + 1) * stat + (float)SumOf(adder).ToDouble(), least, 1);

    private void GuardChanged()
    {
        MaxGuard = BigDouble.Max(MaxGuard, Guard);
        RpgManagerStatic.GetInstance().RpgManager.BattleDisplay.TriggerGuardUpdate(this);
    }
}
