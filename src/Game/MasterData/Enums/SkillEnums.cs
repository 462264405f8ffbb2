namespace Vorlane;

/// <summary>The kind of a skill. Dark god skills are <see cref="Dark"/>, not <see cref="DarkEnergy"/>.</summary>
public enum SkillType
{
    Normal = 0,
    Dark = 1,
    Light = 2,
    FireBall = 3,
    Meteo = 4,
    Beam = 5,
    DarkEnergy = 6,
}

/// <summary>The god skill whose tree holds a node.</summary>
public enum GodSkillType
{
    FireBall = 1,
    Meteo = 2,
    Beam = 3,
    DarkEnergy = 4,
}

/// <summary>What must be done to open a node of a skill tree.</summary>
public enum ConditionType
{
    None = 0,
    UseSkillCount = 1,
    ArtifactMergeCount = 2,
    ShadowAboveLevelCount = 3,
    ArtifactAboveLevelCount = 4,
    ArtifactCount = 5,
    ArtifactInvokeCount = 6,
    ShadowInvokeCount = 7,
    ShadowAdventureLevelReach = 8,
    EnemyKillCount = 9,
}
