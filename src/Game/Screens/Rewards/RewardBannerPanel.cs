namespace Vorlane;

/// <summary>Shows what the player has just been given.</summary>
public sealed class RewardBannerPanel() : BoundScreen("ui/common/reward-banner/reward-banner-melody")
{
    public required Image Banner, ShineImage;
    public required Node RewardList;
    public required TextLabel MessageText;
}
