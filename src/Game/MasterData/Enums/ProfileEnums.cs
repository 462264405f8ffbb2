namespace Vorlane;

/// <summary>A rank of the arena.</summary>
public enum Rank
{
    Bronze1 = 0,
    Bronze2 = 1,
    Silver1 = 2,
    Silver2 = 3,
    Gold1 = 4,
    Gold2 = 5,
    Orichalcum1 = 6,
    Orichalcum2 = 7,
    God = 8,
}

/// <summary>What a frame stands for.</summary>
public enum PlayerFrameType
{
    Rank = 0,
}

/// <summary>What an icon shows.</summary>
public enum PlayerIconType
{
    Shadow = 0,
}
