using MessagePack;

/// <summary>An ally that the hero can summon.</summary>
[MessagePackObject(true), MasterDownloadable("shadows")]
public sealed class ShadowMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Asset { get; set; }
    public Rarity Rarity { get; set; }
    public int AutoAttackSkillId { get; set; }

    /// <summary>The active skill at rank 0; 0 or less is none.</summary>
    public int SkillId { get; set; }

    /// <summary>The active skill from rank 1 on.</summary>
    public int RankUpSkillId { get; set; }
    public string? PassiveSkillIcon { get; set; }
    public string? PassiveSkillEffect { get; set; }
    public float PassiveSkillValue { get; set; }

    /// <summary>The auto attack's projectile.</summary>
    public string? AAProjectileAsset { get; set; }
    public string? AAProjectileOnHitScript { get; set; }

    /// <summary>The active skill's projectile.</summary>
    public string? SProjectileAsset { get; set; }
    public string? SProjectileOnHitScript { get; set; }
    public float Size { get; set; }
    public Race Race { get; set; }
    public Role Role { get; set; }

    /// <summary>This and the next three are factors on the hero's own stats.</summary>
    public float Atk { get; set; }
    public float Def { get; set; }
    public float Hp { get; set; }
    public float Regen { get; set; }
    public float Spd { get; set; }
    public PassiveEffectType HoldPassiveEffect1 { get; set; }
    public float HoldPassiveEffectValue1 { get; set; }
    public float HoldPassiveEffectValueStep1 { get; set; }
    public PassiveEffectType HoldPassiveEffect2 { get; set; }
    public float HoldPassiveEffectValue2 { get; set; }
    public float HoldPassiveEffectValueStep2 { get; set; }
    public PassiveEffectType HoldPassiveEffect3 { get; set; }
    public float HoldPassiveEffectValue3 { get; set; }
    public float HoldPassiveEffectValueStep3 { get; set; }
}
