/*
 * Pairs a mission's goal, a type with two values, with its reward, a type name in text with two
 * values of its own.
 */
using MessagePack;

/// <summary>A link in the chain of guide missions.</summary>
[MessagePackObject(true), MasterDownloadable("missions")]
public sealed class MissionMaster : IRowWithId
{
    public int Id { get; set; }
    public MissionType MissionType { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public string? RewardType { get; set; }
    public int RewardValue1 { get; set; }
    public int RewardValue2 { get; set; }
}
