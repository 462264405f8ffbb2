using Vorlane.UI;

namespace Vorlane;

/// <summary>The map of the places that shadows can explore.</summary>
public sealed class ExplorationPanel() : BoundScreen("ui/shadow-panel/exploration/exploration-panel-melody")
{
    public required ExplorationDestination Cave, Fountain, Abyss, Forest;
    public required FigmaButtonTemplate BackButton;
}

/// <summary>A place on the exploration map.</summary>
public sealed class ExplorationDestination : Behaviour
{
    public required Image UnknownDestinationImage, UpArrowIcon, ShadowIcon;
    public required TextLabel RemainingTime;
    public required Node NotificationBadge;
    public required FigmaButtonTemplate DestinationButton;
}
