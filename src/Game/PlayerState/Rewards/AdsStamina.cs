/// <summary>A counter for each thing that an ad can pay for, and when it last changed.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class AdsStamina : SaveRecord<AdsStamina>
{
    /// <summary>
    /// Each counter is followed by the time that belongs to it. Nothing here links the two, so code
    /// that changes a counter must also set its time and then write the record. In a new record a
    /// counter is 0 and its time is DateTime.MinValue, which lies before any real day.
    /// </summary>
    public int Roulette { get; set; }
    public DateTime RouletteUpdatedAt { get; set; }
    public int ArtifactGacha { get; set; }
    public DateTime ArtifactGachaUpdatedAt { get; set; }
    public int ShadowGacha { get; set; }
    public DateTime ShadowGachaUpdatedAt { get; set; }
    public int PickupGacha { get; set; }
    public DateTime PickupGachaUpdatedAt { get; set; }
    public int RingDungeon { get; set; }
    public DateTime RingDungeonUpdatedAt { get; set; }
    public int NecklaceDungeon { get; set; }
    public DateTime NecklaceDungeonUpdatedAt { get; set; }
    public int EarringDungeon { get; set; }
    public DateTime EarringDungeonUpdatedAt { get; set; }
    public int SkillDungeon { get; set; }
    public DateTime SkillDungeonUpdatedAt { get; set; }
    public int ShadowBattle { get; set; }
    public DateTime ShadowBattleUpdatedAt { get; set; }
    public int DailyGem { get; set; }
    public DateTime DailyGemUpdatedAt { get; set; }
}
