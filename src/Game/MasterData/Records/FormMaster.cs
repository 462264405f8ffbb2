using MessagePack;

/// <summary>A form of the hero. Saves name a form by its position in the table, not by its id.</summary>
[MessagePackObject(true), MasterDownloadable("forms")]
public sealed class FormMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public int ConditionEvoPoint { get; set; }
    public int ConditionRingId { get; set; }
    public int ConditionNecklaceId { get; set; }
    public int ConditionEarringId { get; set; }
    public int ConditionLevel { get; set; }
    public int ConditionDungeon { get; set; }
    public string? FormAsset { get; set; }
    public string? AutoAttackScript { get; set; }
    public string? ProjectilePrefab { get; set; }
    public string? ProjectileOnHitScript { get; set; }
    public float Range { get; set; }
    public float AtkMul { get; set; }
    public float AtkBonus { get; set; }
    public float HpBonus { get; set; }
    public int ShadowNum { get; set; }
}
