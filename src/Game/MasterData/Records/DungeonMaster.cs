using MessagePack;

/// <summary>A place to fight in: its enemies, their levels and the rewards. Main dungeons are the stages.</summary>
[MessagePackObject(true), MasterDownloadable("dungeons")]
public sealed class DungeonMaster : IRowWithId
{
    public int Id { get; set; }
    public bool IsMain { get; set; }
    public string? DungeonName { get; set; }
    public int MobLevel { get; set; }
    public int BossLevel { get; set; }
    public float StatMultiplier { get; set; }

    /// <summary>This and the next three are the kinds that waves draw from; 0 or less is an empty slot.</summary>
    public int MobEnemyId1 { get; set; }
    public int MobEnemyId2 { get; set; }
    public int MobEnemyId3 { get; set; }
    public int MobEnemyId4 { get; set; }
    public int BossEnemyId { get; set; }
    public float CameraSize { get; set; }
    public int BossTimeLimit { get; set; }
    public int FirstTimeGemReward { get; set; }
    public int CoinRewardLevel { get; set; }
    public int CoinRewardMinutes { get; set; }
    public int XpRewardLevel { get; set; }
    public int XpRewardMinutes { get; set; }
    public TicketRewardType TicketRewardType { get; set; }
    public int TicketRewardAmount { get; set; }
    public string? Background { get; set; }
}
