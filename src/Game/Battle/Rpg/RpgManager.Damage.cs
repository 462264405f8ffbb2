/*
 * Settles a hit from its calculation to its aftermath. AttackTarget has the calculator work out
 * the hit, ApplyDamage applies and shows it, and CalculateDealtDamage makes the actual change to
 * Hp and Guard. The amount that comes back leaves out overkill, and both lifesteal and the
 * follow-up rules go by it. A heal takes the same path as negative damage.
 */
using Vorlane.TestCenter;

namespace Vorlane.Rpg;

public sealed partial class RpgManager
{
    /// <summary>False for a miss, and when the attack cannot be made.</summary>
    public bool AttackTarget(ActionData actionData, Character? target, int damageType, float atkMult)
    {
        if (target?.UserData is null || actionData.Caster is not { UserData: not null, IsAlive: true } caster)
            return false;

        var hit = damageCalculator.Calculate(caster, target, damageType, atkMult);
        // A miss is applied as well, so that it reaches the display of a living target; only then
        // is it told apart.
        var dealt = ApplyDamage(target, hit);
        if (hit.ResultType == DamageResultType.Miss) return false;
        if (dealt <= 0) return true;

        if (hit.Attacker.Value is { } attacker && attacker.Hp < attacker.MaxHp &&
            attacker.TotalLifesteal() is > 0 and var share)
        {
            // Healing through ApplyDamage, not AttackTarget, keeps lifesteal from setting off more
            // lifesteal: 80 dealt at a share of 0.25 heals 20.
            ApplyDamage(
                attacker, new DamageData { Defender = attacker, Damage = -dealt * share, DamageType = damageType });
        }

        BattleFlow.AfterAttackTarget(actionData, target);
        return true;
    }

    /// <summary>Returns the amount that was dealt, which is negative for a heal.</summary>
    public BigDouble ApplyDamage(Character target, DamageData damageData)
    {
        // Someone already dead is neither shown a hit nor reported as dying again.
        if (!target.IsAlive) return 0;

        damageData.Damage = CalculateDealtDamage(target, damageData);
        if (!target.IsAlive) BattleFlow.OnCharacterDie(target);
        BattleDisplay.ShowDamage(damageData);
        return damageData.Damage.Round();
    }

    /// <summary>A check for the in-app test centre.</summary>
    [HiddenFromScripts]
    public static void CalculateDealtDamageTests()
    {
        Check("The target receives lethal damage", hp: 100, damage: 100, dealt: 100, left: 0);
        Check("The target receives non-lethal damage", hp: 100, damage: 50, dealt: 50, left: 50);
        Check("The target receives overkill damage", hp: 100, damage: 200, dealt: 100, left: 0);
        Check("The target receives heal", hp: 10, damage: -50, dealt: -50, left: 60);
        Check("The target receives overkill heal", hp: 10, damage: -200, dealt: -90, left: 100);
        Check("Cannot heal dead target", hp: 0, damage: -200, dealt: 0, left: 0);

        static void Check(string name, int hp, int damage, int dealt, int left)
        {
            const double Tolerance = 1e-9;
            using var context = new Tester.Context(name);
            var target = new Character { MaxHp = 100, Hp = hp };
            var result = CalculateDealtDamage(target, new DamageData { Defender = target, Damage = damage });
            Tester.AssertNearlyEqual(result.ToDouble(), dealt, Tolerance);
            Tester.AssertNearlyEqual(target.Hp.ToDouble(), left, Tolerance);
        }
    }

    private static BigDouble CalculateDealtDamage(Character target, DamageData damageData)
    {
        if (!target.IsAlive) return 0;

        var (amount, endurance) = (damageData.Damage, target.Hp + target.Guard);
        if (amount >= endurance)
        {
            // Set, not subtracted: beside a large guard the hit points are lost in the sum's rounding.
            target.Hp = target.Guard = 0;
            return endurance.Ceiling();
        }

        // Caps a heal at the missing hit points: at 10 of 100, -200 becomes -90.
        if (amount < 0) amount = BigDouble.Max(amount, target.Hp - target.MaxHp);

        // Guard soaks up damage first: 50 against 30 guard and 100 hit points leaves 0 and 80. A
        // heal clamps to 0 here, so it leaves the guard alone.
        var absorbed = amount.Clamp(0, target.Guard);
        target.Guard -= absorbed;
        target.Hp = (target.Hp - (amount - absorbed)).Clamp(0, target.MaxHp);
        // Rounds up only the reported amount: a hit of 2.5 takes 2.5 but returns 3.
        return amount.Ceiling();
    }
}
