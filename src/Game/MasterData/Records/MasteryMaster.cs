using MessagePack;

/// <summary>A row of the mastery board: three columns that each raise one stat.</summary>
[MessagePackObject(true), MasterDownloadable("masteries")]
public sealed class MasteryMaster : IRowWithId
{
    public int Id { get; set; }
    public int Level { get; set; }
    public int MasteryCount { get; set; }
    public MasteryType LeftMasteryType { get; set; }
    public MasteryType MiddleMasteryType { get; set; }
    public MasteryType RightMasteryType { get; set; }
}
