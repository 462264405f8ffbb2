namespace Vorlane;

/// <summary>The kind of a quest.</summary>
public enum QuestType
{
    Ring = 0,
    Earring = 1,
    Necklace = 2,
    Shadow = 3,
    Skill = 4,
}

/// <summary>Whom a quest is fought against.</summary>
public enum BattleMode
{
    Boss = 0,
    Mob = 1,
    Shadow = 2,
}
