/*
 * Gives two screens, the cult's grounds and its soul building, the controls that their script
 * modules drive. Each passes its own module path to BoundScreen, whose OnBind binds it; no logic
 * of the screens is kept here.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The cult's grounds and their places.</summary>
public sealed class CultPanel() : BoundScreen("ui/cult-panel/cult-panel-melody")
{
    public required Node SacrificePlace, DragonPlace, ExplorationPlace, SkillPlace, FarmPlace, FishingPlace, CultPlace;
    public required FigmaButtonTemplate BackButton;
}

/// <summary>The building in which followers gather soul.</summary>
public sealed class CultBuildingPanel() : BoundScreen("ui/cult-panel/cult-building-panel-melody")
{
    public required FigmaButtonTemplate InfoButton, CollectButton, BackButton;
    public required TextLabel RemainingTimeText;
    public required Node SoulBin, CollectNotificationBadge, Followers;
    public required Image CultBuilding, BG;
}
