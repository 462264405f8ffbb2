/*
 * Holds the parts of the awakening confirmation and no logic, so its texts, bar and buttons are
 * set from outside. Each of the five effect rows has its own locked node and selected image to
 * switch.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>What awakening a shadow costs and gives.</summary>
public sealed class AwakeningConfirmPanel() : BoundScreen("ui/shadow-panel/awakening-confirm-panel-melody")
{
    public required TextLabel BarText;
    public required Image ProgressBar;
    public required FigmaButtonTemplate AwakeningPriceButton, BackButton;
    public required AwakeningEffect AwakeningEffect1, AwakeningEffect2, AwakeningEffect3, AwakeningEffect4,
        AwakeningEffect5;
}

/// <summary>The bonus of one star.</summary>
public sealed class AwakeningEffect : Behaviour
{
    public required Node Locked;
    public required TextLabel StatsBonus, StarCount, BonusContent;
    public required Image Selected;
}
