using Vorlane.UI;

namespace Vorlane;

/// <summary>The player's shadows, under the current squad.</summary>
public sealed class ShadowPanel() : BoundScreen("ui/shadow-panel/shadow-panel-melody")
{
    public required SquadDisplay SquadDisplay;
    public required Node ShadowList;
    public required FigmaButtonTemplate BackButton;
}

/// <summary>The five places of a squad, and the choice among the five squads.</summary>
public sealed class SquadDisplay() : BoundScreen("ui/shadow-panel/squad-display-melody")
{
    public required EmptyListItem EmptyListItem1, EmptyListItem2, EmptyListItem3, EmptyListItem4, EmptyListItem5;
    public required FigmaButtonTemplate SquadSlot5Button, SquadSlot4Button, SquadSlot3Button, SquadSlot2Button,
        SquadSlot1Button, SquadSlotRightButton, SquadSlotLeftButton, RecommendedButton;
    public required ShadowListItem ShadowListItem1, ShadowListItem2, ShadowListItem3, ShadowListItem4, ShadowListItem5;
}
