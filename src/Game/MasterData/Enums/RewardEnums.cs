namespace Vorlane;

/// <summary>The summon ticket that a dungeon gives.</summary>
public enum TicketRewardType
{
    None = 0,
    Artifact = 1,
    Shadow = 2,
    Pickup = 3,
}

/// <summary>What a slot of the roulette gives.</summary>
public enum RouletteRewardType
{
    ArtifactGachaTicket = 0,
    RingDungeonKey = 1,
    NecklaceDungeonKey = 2,
    EarringDungeonKey = 3,
    ShadowBattleDungeonKey = 4,
    ShadowPoint = 5,
    SkillPoint = 6,
    EvoStone = 7,
}

/// <summary>What an offer of the arena shop gives.</summary>
public enum ArenaShopRewardType
{
    Gem = 0,
    RingDungeonKey = 1,
    NecklaceDungeonKey = 2,
    EarringDungeonKey = 3,
    ShadowBattleDungeonKey = 4,
    SkillDungeonKey = 5,
    RoulettePoint = 6,
    ForestUpgradePoint = 7,
    CaveUpgradePoint = 8,
    AbyssUpgradePoint = 9,
    FountainUpgradePoint = 10,
    EvoStone = 11,
    Shadow = 12,
    ArtifactGachaTicket = 13,
}

/// <summary>What a quest gives.</summary>
public enum QuestRewardType
{
    None = 0,
    RingEnergy = 1,
    EarringEnergy = 2,
    NecklaceEnergy = 3,
    ShadowPoint = 4,
    SkillPoint = 5,
}
