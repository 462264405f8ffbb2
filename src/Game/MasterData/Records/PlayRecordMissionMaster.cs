/*
 * Pairs a goal with a reward, using the same MissionType as the guide missions; Category is the
 * table's second key, behind GetPlayRecordMissionsByCategory.
 */
using MessagePack;

/// <summary>A daily, weekly, repeatable or lifetime goal.</summary>
[MessagePackObject(true), MasterDownloadable("play_record_missions")]
public sealed class PlayRecordMissionMaster : IRowWithId
{
    public int Id { get; set; }
    public PlayRecordMissionCategory Category { get; set; }
    public MissionType MissionType { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public string? RewardType { get; set; }
    public int RewardAmount { get; set; }
}
