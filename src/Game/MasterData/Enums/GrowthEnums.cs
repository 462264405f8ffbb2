namespace Vorlane;

/// <summary>A lasting bonus of a shadow or an artifact.</summary>
public enum PassiveEffectType
{
    None = 0,
    MaxHpUp = 1,
    CritDmgUp = 2,
    DefUp = 3,
    AtkUp = 4,
    RegenUp = 5,
    ShadowSkillUp = 6,
    XpUp = 7,
    CoinUp = 8,
    BossDmgUp = 9,
    MaxHpDown = 10,
    Lifesteal = 11,
    Revive = 12,
}

/// <summary>The slot of an artifact, in another order than that of <see cref="QuestType"/>.</summary>
public enum ArtifactType
{
    Ring = 0,
    Necklace = 1,
    Earring = 2,
}

/// <summary>The stat that a mastery column raises; the number also picks its icon.</summary>
public enum MasteryType
{
    None = 0,
    HpAdd = 1,
    AtkAdd = 2,
    DefAdd = 3,
    RegenAdd = 4,
    HpPerc = 5,
    AtkPerc = 6,
    DefPerc = 7,
    RegenPerc = 8,
    CritDmgAdd = 9,
    BossDamage = 10,
}

/// <summary>An exploration site.</summary>
public enum ExplorationType
{
    Forest = 0,
    Cave = 1,
    Abyss = 2,
    Fountain = 3,
}
