/*
 * Holds the parts of the roulette screen and no logic: turning the wheel and choosing a reward are
 * left to the code that uses it. Each of the eight slices carries its own icon and count.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The wheel of rewards.</summary>
public sealed class RoulettePanel() : BoundScreen("ui/roulette-panel/roulette-panel-melody")
{
    public required Image SelectionGlow, EyeBall, SpiralEye, Sona;
    public required FigmaButtonTemplate RoulettePriceButton, AdButton, BackButton;
    public required TextLabel RouletteTitle;
    public required RouletteReward RouletteReward1, RouletteReward2, RouletteReward3, RouletteReward4, RouletteReward5,
        RouletteReward6, RouletteReward7, RouletteReward8;
}

/// <summary>A slice of the wheel.</summary>
public sealed class RouletteReward : Behaviour
{
    public required TextLabel RewardCount;
    public required Image RewardIcon;
}
