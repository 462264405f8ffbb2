namespace Vorlane;

/// <summary>How rare a shadow, skill or artifact is.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Mythic = 5,
    Demonic = 6,
}
