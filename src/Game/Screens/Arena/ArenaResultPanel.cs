namespace Vorlane;

/// <summary>Both players' points after an arena fight.</summary>
public sealed class ArenaResultPanel() : BoundScreen("ui/arena-panel/arena-result-panel-melody")
{
    public required TextLabel Name2, Point2, Name1, Point1;
    public required Image RankPointIcon2, RankPointIcon1;
    public required Node PlayerIconParent2, PlayerIconParent1;
}
