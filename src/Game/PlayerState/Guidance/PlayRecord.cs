/// <summary>What the player has done, over all time.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class PlayRecord : SaveRecord<PlayRecord>
{
    /// <summary>
    /// With no time beside them, these counters can't be split by day or week; they are only
    /// running totals.
    /// </summary>
    public int FireBallSkillUseCount { get; set; }
    public int MeteoSkillUseCount { get; set; }
    public int BeamSkillUseCount { get; set; }
    public int DarkSkillUseCount { get; set; }
    /// <summary>
    /// PeriodPlayRecord has counters with the same names, but nothing links them, so an event that
    /// counts in both places must be added to each.
    /// </summary>
    public int RingMergeCount { get; set; }
    public int NecklaceMergeCount { get; set; }
    public int EarringMergeCount { get; set; }
    public int ArtifactGachaCount { get; set; }
    public int ShadowGachaCount { get; set; }
    public int EnemyKillCount { get; set; }
    public int RingDungeonCount { get; set; }
    public int NecklaceDungeonCount { get; set; }
    public int EarringDungeonCount { get; set; }
    public int SkillDungeonCount { get; set; }
    public int ShadowBattleCount { get; set; }
    public int RouletteCount { get; set; }
}
