using MessagePack;

/// <summary>An auto attack or active skill.</summary>
[MessagePackObject(true), MasterDownloadable("skills")]
public sealed class SkillMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Icon { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? EffectAsset { get; set; }
    public Rarity Rarity { get; set; }
    public SkillType Type { get; set; }
    public string? Script { get; set; }
    public string? ProjectileAsset { get; set; }
    public string? ProjectileOnHitScript { get; set; }

    /// <summary>The cooldown in seconds.</summary>
    public float SpawnCounter { get; set; }

    /// <summary>What each level above 1 adds to the multiplier.</summary>
    public float ScalingConstant { get; set; }

    /// <summary>A free parameter for the skill's script.</summary>
    public float HelperValue { get; set; }
    public float Multiplier { get; set; }
    public float AttackCount { get; set; }

    /// <summary>Above 0, it makes a shadow's auto attack ranged.</summary>
    public float Range { get; set; }
    public string? StatusEffect { get; set; }
    public float StatusEffectProb { get; set; }
    public float StatusEffectValue { get; set; }
    public float StatusEffectDuration { get; set; }
}
