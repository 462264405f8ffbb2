namespace Vorlane.Rpg;

/// <summary>A combatant's skill slot: what the skill does and how far its cooldown has come.</summary>
public sealed class SkillData
{
    public int SkillId { get; set; }
    public SkillType Type { get; set; }

    /// <summary>Seconds of cooldown gone by; the skill is ready at <see cref="MaxSpawnCounter"/>.</summary>
    public float SpawnCounter { get; set; }
    public float MaxSpawnCounter { get; set; }

    /// <summary>Handed to the actor and not yet finished.</summary>
    public bool OnQueue { get; set; }
    public string? ActionScript { get; set; }
    public string? EffectAsset { get; set; }
    public string? SkillIcon { get; set; }

    /// <summary>The damage multiplier.</summary>
    public float Value1 { get; set; }

    /// <summary>The number of attacks.</summary>
    public float Value2 { get; set; }

    /// <summary>The reach.</summary>
    public float Value3 { get; set; }

    /// <summary>This and the next are free parameters for the skill's script.</summary>
    public float Value4 { get; set; }
    public float Value5 { get; set; }
    public int ChainLevel { get; set; }
    public string? StatusEffect { get; set; }
    public float StatusEffectValue { get; set; }
    public float StatusEffectProb { get; set; }
    public float StatusEffectDuration { get; set; }

    /// <summary>The damage bonus that <see cref="Value1"/> includes.</summary>
    public float CurrentBonus { get; set; }

    /// <summary>The next cast keeps the cooldown's progress instead of emptying it.</summary>
    public bool IgnoreCooldownOnce { get; set; }

    /// <summary>Takes over what another skill does. It keeps its own type, icon and state of cooldown.</summary>
    internal void Become(SkillData other)
    {
        (SkillId, ActionScript, EffectAsset) = (other.SkillId, other.ActionScript, other.EffectAsset);
        (MaxSpawnCounter, ChainLevel, CurrentBonus) = (other.MaxSpawnCounter, other.ChainLevel, other.CurrentBonus);
        (Value1, Value2, Value3, Value4, Value5) =
            (other.Value1, other.Value2, other.Value3, other.Value4, other.Value5);
        (StatusEffect, StatusEffectValue) = (other.StatusEffect, other.StatusEffectValue);
        (StatusEffectProb, StatusEffectDuration) = (other.StatusEffectProb, other.StatusEffectDuration);
    }
}
