namespace Vorlane.Rpg;

/// <summary>One action of one combatant, as its script is given it.</summary>
public record struct ActionData
{
    /// <summary>The module that performs it; without one there is no action.</summary>
    public string? Script { get; set; }

    /// <summary>The skill's id, or 0.</summary>
    public int Id { get; set; }
    public string? EffectAsset { get; set; }
    public Character? Caster { get; set; }

    /// <summary>The damage multiplier.</summary>
    public float Value1 { get; set; }

    /// <summary>The number of attacks.</summary>
    public float Value2 { get; set; }

    /// <summary>The reach.</summary>
    public float Value3 { get; set; }

    /// <summary>This and the next are free parameters for the script.</summary>
    public float Value4 { get; set; }
    public float Value5 { get; set; }

    /// <summary>The chain level.</summary>
    public float Value6 { get; set; }

    /// <summary>The name of the effect that it may apply; "None" for none.</summary>
    public string? StatusEffect { get; set; }
    public float StatusEffectValue { get; set; }
    public float StatusEffectProb { get; set; }
    public string? StatusEffectAsset { get; set; }
    public float StatusEffectDuration { get; set; }
    public string? ProjectileAsset { get; set; }
    public string? ProjectileOnHitScript { get; set; }
}
