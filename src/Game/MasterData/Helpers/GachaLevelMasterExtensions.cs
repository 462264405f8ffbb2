namespace Vorlane;

/// <summary>The odds of a summon level by rarity.</summary>
public static class GachaLevelMasterExtensions
{
    /// <summary>The sum of the rarity's grades.</summary>
    public static float RarityChance(this GachaLevelMaster level, Rarity rarity) => rarity switch
    {
        Rarity.Common => level.Common1Prob + level.Common2Prob + level.Common3Prob + level.Common4Prob,
        Rarity.Uncommon => level.Uncommon1Prob + level.Uncommon2Prob + level.Uncommon3Prob + level.Uncommon4Prob,
        Rarity.Rare => level.Rare1Prob + level.Rare2Prob + level.Rare3Prob + level.Rare4Prob,
        Rarity.Epic => level.Epic1Prob + level.Epic2Prob + level.Epic3Prob + level.Epic4Prob,
        Rarity.Legendary => level.Legendary1Prob + level.Legendary2Prob + level.Legendary3Prob + level.Legendary4Prob,
        Rarity.Mythic => level.Mythic1Prob + level.Mythic2Prob + level.Mythic3Prob + level.Mythic4Prob +
            level.Mythic5Prob + level.Mythic6Prob + level.Mythic7Prob + level.Mythic8Prob + level.Mythic9Prob +
            level.Mythic10Prob + level.Mythic11Prob + level.Mythic12Prob,
        Rarity.Demonic => level.Demonic1Prob + level.Demonic2Prob + level.Demonic3Prob + level.Demonic4Prob +
            level.Demonic5Prob + level.Demonic6Prob + level.Demonic7Prob + level.Demonic8Prob,
        _ => 0,
    };
}
