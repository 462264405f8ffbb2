/*
 * Numbers the lists of goals and the kinds of mission, with each value written out so that moving
 * a member leaves its number alone.
 */
namespace Vorlane;

/// <summary>The list that a goal belongs to.</summary>
public enum PlayRecordMissionCategory
{
    Daily = 0,
    Weekly = 1,
    Repeat = 2,
    Achievement = 3,
}

/// <summary>What a mission asks for.</summary>
public enum MissionType
{
    FirstUseGodSkill = 0,
    FirstUseShadowSkill = 1,
    EnemyKill = 2,
    MainDungeonClear = 3,
    AtkUpUntil = 4,
    HpUpUntil = 5,
    DefUpUntil = 6,
    HpRegenUpUntil = 7,
    CritRateUpUntil = 8,
    CritDmgUpUntil = 9,
    /// <summary>
    /// From here the percentage goals repeat the order of the flat ones six numbers later:
    /// AtkUpUntil is 4, this is 10.
    /// </summary>
    AtkPercUpUntil = 10,
    HpPercUpUntil = 11,
    DefPercUpUntil = 12,
    RegenPercUpUntil = 13,
    ArtifactInvocation = 14,
    /// <summary>
    /// Ring, earring, necklace is the order of QuestType, not of ArtifactType: adding
    /// ArtifactType.Necklace, which is 1, to 15 would give the earring goal.
    /// </summary>
    RingAboveIdEquip = 15,
    EarringAboveIdEquip = 16,
    NecklaceAboveIdEquip = 17,
    XShadowsSquadEquip = 18,
    DungeonClear = 19,
    RingLevelUpCount = 20,
    EarringLevelUpCount = 21,
    NecklaceLevelUpCount = 22,
    MainCharaLevelUp = 23,
    MasteryLevelUp = 24,
    RingMergeCount = 25,
    EarringMergeCount = 26,
    NecklaceMergeCount = 27,
    ShadowLevelUp = 28,
    RouletteCount = 29,
    DailyQuestClear = 30,
    ShadowInvocation = 31,
    FireBallGodSkillEquip = 32,
    MeteoGodSkillEquip = 33,
    BeamGodSkillEquip = 34,
    DarkEnergyGodSkillEquip = 35,
    SealEngrave = 36,
    Evolve = 37,
    DailyArenaChallenge = 38,
    WeeklyArenaChallenge = 39,
    CultIdleReward = 40,
    DailyPlayMinutes = 41,
    WeeklyPlayMinutes = 42,
}
