namespace Vorlane;

/// <summary>
/// What a login bonus campaign gives. The first three are the campaigns' own kinds; the others are named as the
/// game's resources are, so that a campaign can give any of them.
/// </summary>
public enum LoginBonusRewardType
{
    Gem = 0,
    UpgradeStone = 1,
    Orb = 2,
    ShadowPoint = 3,
    Seal = 4,
}

/// <summary>One day's reward of a login bonus campaign, as the backend's maps hold it.</summary>
[Dic2Obj]
public sealed class LoginBonusReward : PayloadRecord<LoginBonusReward>
{
    [DicKey("reward_value")] public int RewardValue { get; set; }
    [DicKey("reward_amount")] public int RewardAmount { get; set; }
    [DicKey("reward_type")] public LoginBonusRewardType RewardType { get; set; }
}
