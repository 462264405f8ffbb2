using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Turns passives into the status effects that the battle understands.</summary>
public static class PassiveHelper
{
    public const float InfiniteDuration = 1e8f;

    /// <summary>Appends a passive's effects. Those that scripts apply by themselves append nothing.</summary>
    public static void ToStatusEffect(List<StatusEffect> buffer, PassiveEffectType type, float val)
    {
        switch (type)
        {
            case PassiveEffectType.MaxHpUp:
                Add(StatusEffectType.MaxHpStatMult, val);
                break;
            case PassiveEffectType.MaxHpDown:
                Add(StatusEffectType.MaxHpStatMult, -val);
                break;
            case PassiveEffectType.CritDmgUp:
                Add(StatusEffectType.CritDmgStatMult, val);
                break;
            case PassiveEffectType.AtkUp:
                Add(StatusEffectType.AtkStatMult, val);
                break;
            case PassiveEffectType.Lifesteal:
                Add(StatusEffectType.LifestealStatAdd, val);
                break;
            case PassiveEffectType.Revive:
                // Passive values are shown as percentages, so 0.01 is one revive.
                for (var revives = (val * 100).Ceil(); revives > 0; revives--)
                    Add(StatusEffectType.CustomStatusEffect, 1, "Revive");
                break;
        }

        void Add(StatusEffectType kind, float value, string customData = "") => buffer.Add(new StatusEffect
        {
            Type = kind,
            Value = value,
            Duration = InfiniteDuration,
            EffectAsset = "",
            CustomData = customData,
            PassiveEffect = true,
        });
    }
}
