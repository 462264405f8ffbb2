using Vorlane.UI;

namespace Vorlane;

/// <summary>The odds of a summon.</summary>
public sealed class GachaProbabilityPanel() : BoundScreen("ui/gacha-probability-panel/gacha-probability-panel-melody")
{
    public required FigmaButtonTemplate BackButton;
    public required TextLabel Probability2Header, Probability1Header, ItemNameHeader, TopMessage;
    public required Node List;
}

/// <summary>An item's odds, now and at the next summon level.</summary>
public sealed class GachaProbabilityListElement : Behaviour
{
    public required TextLabel NextProbability, Probability, ItemName;
}
