/*
 * Describes one artifact as data, with a base value and a step for its equipped passive effect.
 */
using MessagePack;

/// <summary>A ring, necklace or earring.</summary>
[MessagePackObject(true), MasterDownloadable("artifacts")]
public sealed class ArtifactsMaster : IRowWithId
{
    public int Id { get; set; }
    /// <summary>
    /// Not unique: it is the second key of ArtifactsMasterTable, behind GetArtifactsByType.
    /// </summary>
    public ArtifactType ArtifactType { get; set; }
    public Rarity Rarity { get; set; }
    public string? Asset { get; set; }
    public string? Name { get; set; }
    public int BaseStatLevel { get; set; }
    public float LevelStep { get; set; }
    public PassiveEffectType EquippedPassiveEffect { get; set; }
    public float PassiveEffectValue { get; set; }
    public float PassiveEffectValueStep { get; set; }
}
