/// <summary>The progress on missions, by category.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserPlayRecordMission : SaveRecord<UserPlayRecordMission>
{
    public List<PlayRecordMissionProgress> DailyMissions { get; set; } = [];
    public List<PlayRecordMissionProgress> WeeklyMissions { get; set; } = [];
    public List<PlayRecordMissionProgress> RepeatMissions { get; set; } = [];
    public List<PlayRecordMissionProgress> AchievementMissions { get; set; } = [];
}

/// <summary>Whether, when and how often one mission was completed.</summary>
public sealed class PlayRecordMissionProgress
{
    public int MissionId { get; set; }
    public bool Completed { get; set; }
    public DateTime CompletedAt { get; set; }
    public int CompletedCount { get; set; }
}
