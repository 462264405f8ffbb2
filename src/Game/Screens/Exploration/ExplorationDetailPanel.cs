/*
 * Holds the controls of two screens, a place's details and the picking of a shadow, each driven by
 * its own script module. The modules are bound through BoundScreen, and the code here sets none of
 * the controls.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>One place: its party, its rewards and its level.</summary>
public sealed class ExplorationDetailPanel()
    : BoundScreen("ui/shadow-panel/exploration/exploration-detail-panel-melody")
{
    public required Node LevelUpNotificationBadge, BeginExplorationNotificationBadge, InExploration, RewardLayout,
        InUpgrade, RemainingBlock;
    public required FigmaButtonTemplate LevelUpButton, BeginButton, CancelButton, ReceiveButton, RecommendedButton,
        BackButton;
    public required TextLabel ExplorationDurationText, DestinationDesc, NextResourceAmount, LevelText, InUpgradeText,
        RemainingTime, WindowTitle;
    public required Image LevelUpResourceIcon;
    /// <summary>
    /// The party has five fixed slots, each a field of its own, so a sixth needs a new field here.
    /// </summary>
    public required ShadowListItem ShadowListItem1, ShadowListItem2, ShadowListItem3, ShadowListItem4, ShadowListItem5;
}

/// <summary>The choice of a shadow for a party.</summary>
public sealed class ShadowSelectionPanel() : BoundScreen("ui/shadow-panel/exploration/shadow-selection-panel-melody")
{
    public required Node ShadowList;
    public required FigmaButtonTemplate BackButton;
}
