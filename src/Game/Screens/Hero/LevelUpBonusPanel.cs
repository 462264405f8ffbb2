using Vorlane.UI;

namespace Vorlane;

/// <summary>The rewards for reaching levels.</summary>
public sealed class LevelUpBonusPanel : Behaviour
{
    public required FigmaButtonTemplate PremiumFrameButton, StandardFrameButton, InfoButton;
    public required ScrollView BonusList;
}

/// <summary>A level's rewards on the three tracks.</summary>
public sealed class LevelUpBonusItem : Behaviour
{
    public required TextLabel LevelAchievementText;
    public required LevelUpBonusRewardElement LevelUpBonusRewardElementFree, LevelUpBonusRewardElementStandard,
        LevelUpBonusRewardElementPremium;
    public required Node LevelAchievedProgressBar;
}

/// <summary>A level's reward on one track.</summary>
public sealed class LevelUpBonusRewardElement : Behaviour
{
    public required Node ReceivedFrame, LockIcon, NotificationBadge;
    public required TextLabel Amount;
    public required FigmaButtonTemplate RewardButton;
}
