/// <summary>What the player has done today.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class DailyPlayRecord : PeriodPlayRecord<DailyPlayRecord>;

/// <summary>What the player has done this week.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class WeeklyPlayRecord : PeriodPlayRecord<WeeklyPlayRecord>;

/// <summary>Counters that nothing resets: the time beside each tells which period it belongs to.</summary>
public abstract class PeriodPlayRecord<T> : SaveRecord<T> where T : PeriodPlayRecord<T>, new()
{
    /// <summary>
    /// A count means something only together with its time. If a daily count of 30 was last updated
    /// yesterday, today's count is 0, and the next kill must store 1, not 31. Code that changes a
    /// count must therefore set the time as well.
    /// </summary>
    public int EnemyKillCount { get; set; }
    /// <summary>
    /// Starts as DateTime.MinValue, so a counter never touched belongs to a period long past and
    /// reads as zero.
    /// </summary>
    public DateTime EnemyKillCountUpdatedAt { get; set; }
    public int LevelUpCount { get; set; }
    public DateTime LevelUpCountUpdatedAt { get; set; }
    public int RingDungeonCount { get; set; }
    public DateTime RingDungeonCountUpdatedAt { get; set; }
    public int NecklaceDungeonCount { get; set; }
    public DateTime NecklaceDungeonCountUpdatedAt { get; set; }
    public int EarringDungeonCount { get; set; }
    public DateTime EarringDungeonCountUpdatedAt { get; set; }
    public int SkillDungeonCount { get; set; }
    public DateTime SkillDungeonCountUpdatedAt { get; set; }
    public int ShadowBattleCount { get; set; }
    public DateTime ShadowBattleCountUpdatedAt { get; set; }
    public int ArtifactGachaCount { get; set; }
    public DateTime ArtifactGachaCountUpdatedAt { get; set; }
    public int ShadowGachaCount { get; set; }
    public DateTime ShadowGachaCountUpdatedAt { get; set; }
    public int RouletteCount { get; set; }
    public DateTime RouletteCountUpdatedAt { get; set; }
    /// <summary>
    /// The daily and weekly records both inherit this list, so a counter added here appears in
    /// both, each with its own stored value.
    /// </summary>
    public int RingMergeCount { get; set; }
    public DateTime RingMergeCountUpdatedAt { get; set; }
    public int NecklaceMergeCount { get; set; }
    public DateTime NecklaceMergeCountUpdatedAt { get; set; }
    public int EarringMergeCount { get; set; }
    public DateTime EarringMergeCountUpdatedAt { get; set; }
    public int PlayMinutes { get; set; }
    public DateTime PlayMinutesUpdatedAt { get; set; }
    public int AdventureCount { get; set; }
    public DateTime AdventureCountUpdatedAt { get; set; }
    public int DailyQuestCount { get; set; }
    public DateTime DailyQuestCountUpdatedAt { get; set; }
    /// <summary>
    /// Each pair ages by itself: a fresh time on one counter says nothing about the others, so
    /// check the time next to the count being read.
    /// </summary>
    public int ArenaCount { get; set; }
    public DateTime ArenaCountUpdatedAt { get; set; }
}
