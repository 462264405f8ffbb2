/// <summary>The tutorial step reached, as a number of <see cref="global::TutorialStep"/>.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserTutorial : SaveRecord<UserTutorial>
{
    public int TutorialStep { get; set; }
}

/// <summary>The steps of the tutorial, in order. The numbers are stored in saves.</summary>
public enum TutorialStep
{
    Begin,
    NameInput,
    FirstTimeEnterDungeon,
    FirstTimeDungeonClear,
    ReceiveFirstMission,
    FirstLevelUp,
    FirstAtkUp,
    SecondTimeEnterDungeon,
    SecondTimeDungeonClear,
    FirstTimeWeaponGacha,
    InventoryEquipWeapon,
    ShieldExplanation,
    End,
    End2,
}
