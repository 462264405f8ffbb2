namespace Vorlane;

/// <summary>A section of the shop.</summary>
public enum PurchaseType
{
    Gem = 0,
    Pack = 1,
    Limited = 2,
}

/// <summary>How often a product can be had.</summary>
public enum PurchaseLimit
{
    None = 0,
    Once = 1,
    OneWeekOnly = 2,
    Monthly = 3,
}

/// <summary>What a product gives besides gems.</summary>
public enum PurchaseReward
{
    None = 0,
    RemoveAd = 1,
    Coin = 2,
    Xp = 3,
    UpgradeStone = 4,
    Orb = 5,
    DailyGem = 6,
    IdleRewardMult = 7,
    Skin = 8,
    LegendaryWeapon = 9,
    LegendarySkill = 10,
    RandomEpicWeapon = 11,
    RandomEpicSkill = 12,
    LevelUpBonusStandard = 13,
    LevelUpBonusPremium = 14,
    HighestEpicWeapon = 15,
    HighestLegendaryWeapon = 16,
    IdleReward = 17,
    DoubleSpeedMode = 18,
    RandomLegendaryWeapon = 19,
    RandomLegendarySkill = 20,
}
