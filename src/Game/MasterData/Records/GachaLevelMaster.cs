/*
 * Stores one summon level per row, with the counts tied to it and a separate chance for each pair
 * of rarity and grade. The columns are flat and serialized by property name, so a new grade needs
 * a new property here.
 */
using MessagePack;

/// <summary>A summon level and its odds, by rarity and grade.</summary>
[MessagePackObject(true), MasterDownloadable("gacha_levels")]
public sealed class GachaLevelMaster : IRowWithId
{
    public int Id { get; set; }
    public int Level { get; set; }
    /// <summary>
    /// Both counts are stored; the row does not derive one from the other.
    /// </summary>
    public int TotalRequiredCount { get; set; }
    public int NextRequiredCount { get; set; }
    /// <summary>
    /// The name joins rarity and grade, as in Common1Prob for grade 1 of Common. The odds are kept
    /// as given: the row neither sums nor normalizes them.
    /// </summary>
    public float Common1Prob { get; set; }
    public float Common2Prob { get; set; }
    public float Common3Prob { get; set; }
    public float Common4Prob { get; set; }
    public float Uncommon1Prob { get; set; }
    public float Uncommon2Prob { get; set; }
    public float Uncommon3Prob { get; set; }
    public float Uncommon4Prob { get; set; }
    public float Rare1Prob { get; set; }
    public float Rare2Prob { get; set; }
    public float Rare3Prob { get; set; }
    public float Rare4Prob { get; set; }
    public float Epic1Prob { get; set; }
    public float Epic2Prob { get; set; }
    public float Epic3Prob { get; set; }
    public float Epic4Prob { get; set; }
    public float Legendary1Prob { get; set; }
    public float Legendary2Prob { get; set; }
    public float Legendary3Prob { get; set; }
    public float Legendary4Prob { get; set; }
    /// <summary>
    /// Mythic has twelve grades and Demonic eight, against four for each rarity above, so a loop
    /// over grades cannot assume one length.
    /// </summary>
    public float Mythic1Prob { get; set; }
    public float Mythic2Prob { get; set; }
    public float Mythic3Prob { get; set; }
    public float Mythic4Prob { get; set; }
    public float Mythic5Prob { get; set; }
    public float Mythic6Prob { get; set; }
    public float Mythic7Prob { get; set; }
    public float Mythic8Prob { get; set; }
    public float Mythic9Prob { get; set; }
    public float Mythic10Prob { get; set; }
    public float Mythic11Prob { get; set; }
    public float Mythic12Prob { get; set; }
    public float Demonic1Prob { get; set; }
    public float Demonic2Prob { get; set; }
    public float Demonic3Prob { get; set; }
    public float Demonic4Prob { get; set; }
    public float Demonic5Prob { get; set; }
    public float Demonic6Prob { get; set; }
    public float Demonic7Prob { get; set; }
    public float Demonic8Prob { get; set; }
}
