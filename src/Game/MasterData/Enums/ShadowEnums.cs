namespace Vorlane;

/// <summary>A shadow's race.</summary>
public enum Race
{
    Nature = 0,
    Guardian = 1,
    Dark = 2,
    Mage = 3,
    Demon = 4,
}

/// <summary>A shadow's part in the squad.</summary>
public enum Role
{
    Attacker = 0,
    Tank = 1,
    Support = 2,
}

/// <summary>A summon pool.</summary>
public enum GachaType
{
    Shadow = 0,
    Pickup = 1,
}
