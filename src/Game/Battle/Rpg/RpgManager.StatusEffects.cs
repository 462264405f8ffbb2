/*
 * Stores status effects on combatants and wears them down. ApplyStatusEffect adds an effect and
 * reports it to BattleFlow, which may add derived ones. With a positive StatusEffectTickInterval,
 * TickBattle drives one shared clock that ticks the living together; otherwise DispatchNextAction
 * ticks a combatant just before it acts. Both ways end in TickStatusEffect.
 */
namespace Vorlane.Rpg;

public sealed partial class RpgManager
{
    // Enum.TryParse would also take blanks, lists of names and numbers that are no kind.
    private static readonly Dictionary<string, StatusEffectType> KindsByName = Enum.GetValues<StatusEffectType>()
        .SelectMany(kind => new[] { ($"{kind}", kind), ($"{kind:D}", kind) })
        .ToDictionary();

    private float timeBasedStatusEffectTickCounter;

    /// <summary>Seconds between two ticks of the status effects; at 0 a combatant's effects tick on its turn.</summary>
    public float StatusEffectTickInterval { get; set; }

    private bool IsTimeBasedStatusEffect => StatusEffectTickInterval > 0;

    /// <summary>A name that is no built-in kind's gives a custom effect. Equal effects add up.</summary>
    public void ApplyStatusEffect(
        Character? target, string? typeStr, BigDouble value, float duration, string? effectAsset)
    {
        if (target is not { UserData: not null, IsAlive: true }) return;

        var effect = new StatusEffect
        {
            Type = KindsByName.GetValueOrDefault(typeStr ??= "", StatusEffectType.CustomStatusEffect),
            Value = value,
            Duration = duration,
            EffectAsset = effectAsset,
            CustomData = typeStr,
        };
        // Stored before BattleFlow hears of it: its check for a renewal looks through this list
        // and skips the effect itself.
        target.StatusEffects.Add(effect);
        if (effect.Type == StatusEffectType.Guard) target.AddGuard(value);
        BattleFlow.OnApplyStatusEffect(target, effect);
    }

    private void TimeBasedStatusEffectTick()
    {
        if (!IsTimeBasedStatusEffect) return;

        timeBasedStatusEffectTickCounter += Time.Delta;
        if (timeBasedStatusEffectTickCounter < StatusEffectTickInterval) return;

        // Time past the interval is dropped: at an interval of 1 and steps of 0.4, the third call
        // reaches 1.2, ticks once and starts again from 0.
        timeBasedStatusEffectTickCounter = 0;
        TickAllStatusEffects();
    }

    private void TickAllStatusEffects()
    {
        // A tick can reset the battle through damage or BattleFlow; the combatants left in the
        // copy are then skipped.
        var battle = resets;
        foreach (var chara in allCharacters.ToArray())
        {
            if (chara.IsAlive && battle == resets) TickStatusEffect(chara);
        }
    }

    private void TickStatusEffect(Character target)
    {
        // Walks a copy, since a custom effect's tick calls BattleFlow, which may change the list.
        foreach (var effect in target.StatusEffects.ToArray())
        {
            effect.Duration -= IsTimeBasedStatusEffect ? StatusEffectTickInterval : 1;
            effect.Tick(target);
        }

        // Summed before spent effects are removed, so one that runs out in this tick is still in
        // the list. A share of 0.05 on 200 MaxHp makes 10 damage, with no attacker.
        var share = target.SumOf(StatusEffectType.HPRemoval);
        if (share > 0) ApplyDamage(target, new DamageData { Defender = target, Damage = target.MaxHp * share });
        target.StatusEffects.RemoveAll(static effect => effect.Duration <= 0);
    }
}
