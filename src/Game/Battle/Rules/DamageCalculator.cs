/*
 * Computes one hit from both combatants' totals: a boss bonus and a crit raise the multiplier,
 * defence and damage reduction lower the result, and the rounded damage is returned for the caller
 * to apply.
 */
using Vorlane.Rpg;

namespace Vorlane;

/// <summary>The damage of an attack. It never misses.</summary>
public sealed class DamageCalculator : IDamageCalculator
{
    private const int DefencePerPointOfDamage = 10;

    public DamageData Calculate(Character caster, Character target, int damageType, BigDouble atkMult)
    {
        // Added before the crit, which therefore multiplies the bonus too.
        if (target.Actor is { IsBoss: true }) atkMult += SideScrollRpg.Instance.MultiplierBossDamage;

        var chance = caster.TotalCritChance();
        var isCritical = chance >= 1 || (chance > 0 && FastRandom.Probability(chance));
        if (isCritical) atkMult *= caster.TotalCritDmg();

        // Attack 100 against defence 200 at multiplier 1.5 gives (100 - 20) * 1.5 = 120; defence
        // of ten times the attack or more gives 0.
        var damage = BigDouble.Max(caster.TotalAtk() - target.TotalDef() / DefencePerPointOfDamage, 0) * atkMult;
        if (target.TotalDmgReduction() is not 0 and var reduction) damage *= 1 - reduction;

        return new DamageData
        {
            Attacker = caster,
            Defender = target,
            Damage = damage.Round(),
            ResultType = isCritical ? DamageResultType.Crit : DamageResultType.Normal,
            DamageType = damageType,
        };
    }
}
