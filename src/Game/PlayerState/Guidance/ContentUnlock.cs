/// <summary>The tutorial steps and stages at which features open.</summary>
public static class ContentUnlock
{
    /// <summary>
    /// The cast takes the number from TutorialStep at compile time, so these constants follow the
    /// enum when its members are renumbered and the code is rebuilt.
    /// </summary>
    public const int FooterShowTutorialStep = (int)TutorialStep.FirstTimeDungeonClear;
    public const int HeaderShowTutorialStep = (int)TutorialStep.ReceiveFirstMission;
    public const int MissionShowTutorialStep = (int)TutorialStep.FirstTimeEnterDungeon;
    public const int CharacterTabUnlockTutorialStep = (int)TutorialStep.ReceiveFirstMission;
    public const int InventoryTabUnlockTutorialStep = (int)TutorialStep.FirstTimeWeaponGacha;
    public const int ShopTabUnlockTutorialStep = (int)TutorialStep.SecondTimeDungeonClear;
    public const int ShieldGachaUnlockTutorialStep = (int)TutorialStep.InventoryEquipWeapon;

    /// <summary>
    /// Several features share a stage: 4 opens both idle rewards and the main menu. Only the
    /// thresholds live here; the comparison with the player's progress is up to the caller.
    /// </summary>
    public const int SkinPageUnlockDungeonId = 2;
    public const int SkillGachaUnlockDungeonId = 3;
    public const int AutoSkillUnlockDungeonId = 3;
    public const int IdleRewardUnlockDungeonId = 4;
    public const int MainMenuUnlockDungeonId = 4;
    public const int WorldTabUnlockDungeonId = 5;
    public const int DoubleSpeedTrialUnlockDungeonId = 5;
    public const int StoryDungeonUnlockDungeonId = 5;
    /// <summary>
    /// The shield gacha has a tutorial step above as well as this stage, and nothing here combines
    /// the two.
    /// </summary>
    public const int ShieldGachaUnlockDungeonId = 6;
    public const int ShieldPageUnlockDungeonId = 6;
    public const int InfiniteQuestUnlockDungeonId = 7;
    public const int RankingQuestUnlockDungeonId = 8;
    public const int SuperBeginnersPackUnlockDungeonId = 9;
    public const int BossQuestUnlockDungeonId = 12;
    public const int SuperLegendaryWeaponPackUnlockDungeonId = 30;

    /// <summary>
    /// Depends on no progress at all: the answer is false for every player.
    /// </summary>
    public static bool IsFamiliarUnlocked() => false;
}
