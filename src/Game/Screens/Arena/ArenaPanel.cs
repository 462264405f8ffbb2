using Vorlane.UI;

namespace Vorlane;

/// <summary>The arena's front page: the season's ranking and the ways to its other pages.</summary>
public sealed class ArenaPanel() : BoundScreen("ui/arena-panel/arena-panel-melody")
{
    public required FigmaButtonTemplate ArenaShopButton, HistoriesButton, RankingChallengeButton, ArenaRewardsButton,
        InfoButton, BackButton;
    public required ArenaPositionItem MyRankingPositionItem;
    public required TextLabel SeasonTimeText;
    public required Node RankingList;
}

/// <summary>One player's line in the arena's ranking.</summary>
public sealed class ArenaPositionItem : Behaviour
{
    public required Image RankIcon, CrownGold, CrownSilver, CrownBronze, BG;
    public required TextLabel ScoreText, PositionNumber, Level, PlayerName;
    public required FigmaButtonTemplate PlayerIconButton;
}
