/*
 * Puts one shadow in one pool with a weight, so a shadow in two pools takes two rows.
 */
using MessagePack;

/// <summary>A shadow's place in a summon pool.</summary>
[MessagePackObject(true), MasterDownloadable("gacha_elements")]
public sealed class GachaElementMaster : IRowWithId
{
    public int Id { get; set; }
    public GachaType GachaType { get; set; }
    public int ShadowId { get; set; }
    public int Weight { get; set; }
    public bool Guaranteed { get; set; }
}
