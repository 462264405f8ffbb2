namespace Vorlane;

/// <summary>The burst of light that tells a summon's rarity.</summary>
public sealed class InvocationEffect : Behaviour
{
    public required Node Common, Rare, Epic, Legendary;
}
