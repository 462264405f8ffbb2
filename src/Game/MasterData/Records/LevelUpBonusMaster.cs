using MessagePack;

/// <summary>What reaching a level gives on the free, standard and premium tracks.</summary>
[MessagePackObject(true), MasterDownloadable("level_up_bonuses")]
public sealed class LevelUpBonusMaster : IRowWithId
{
    public int Id { get; set; }
    public int TargetLevel { get; set; }
    public int FreeGemAmount { get; set; }
    public int StandardGemAmount { get; set; }
    public int PremiumGemAmount { get; set; }
    public int FreeSkinId { get; set; }
    public int StandardSkinId { get; set; }
    public int PremiumSkinId { get; set; }
}
