namespace Vorlane.Rpg;

/// <summary>A timed effect on a combatant.</summary>
public sealed class StatusEffect
{
    public StatusEffectType Type { get; set; }

    public BigDouble Value { get; set; }

    /// <summary>What is left of its life: seconds when effects tick on time, otherwise turns.</summary>
    public float Duration { get; set; }

    public string? EffectAsset { get; set; }

    /// <summary>The name it was applied with, such as "Burn"; empty for a derived effect and most passives.</summary>
    public string? CustomData { get; set; }

    /// <summary>True for the permanent effects that the player's passives give.</summary>
    public bool PassiveEffect { get; set; }

    /// <summary>Called once its duration has been lowered.</summary>
    public void Tick(Character target)
    {
        if (Type == StatusEffectType.CustomStatusEffect)
        {
            RpgManagerStatic.GetInstance().RpgManager.BattleFlow.OnStatusEffectTick(target, this);
        }
        else if (Type == StatusEffectType.Guard && Duration <= 0 && Value > 0)
        {
            target.RemoveGuard(Value);
            Value = 0;
        }
    }
}
