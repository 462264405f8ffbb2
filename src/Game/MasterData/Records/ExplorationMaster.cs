/*
 * Stores one level of one site per row, so a site with five levels takes five rows that share a
 * Type.
 */
using MessagePack;

/// <summary>One level of an exploration site.</summary>
[MessagePackObject(true), MasterDownloadable("explorations")]
public sealed class ExplorationMaster : IRowWithId
{
    public int Id { get; set; }
    public ExplorationType Type { get; set; }
    public int Level { get; set; }
    public int RequiredPoint { get; set; }
    public int UpgradeDuration { get; set; }
    public int BaseRewardPoint { get; set; }
    public float BonusPerShadowLevel { get; set; }
}
