/*
 * Declares the controls of the reward page: two tabs with their backgrounds, and separate nodes
 * for rank and position rewards.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>What each arena rank and position earns.</summary>
public sealed class ArenaRewardPanel() : BoundScreen("ui/arena-panel/arena-reward-panel-melody")
{
    public required FigmaButtonTemplate LeftTabButton, RightTabButton, BackButton;
    public required Image RightBG, LeftBG;
    public required Node RankRewards, PositionRewards, LoadingPanel;
}
