/*
 * Declares the controls of the opponent choice, a screen bound to its module path, and the item
 * type that its five opponent slots share; it holds no logic.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The choice of an arena opponent.</summary>
public sealed class ArenaChallengePanel() : BoundScreen("ui/arena-panel/arena-challenge-panel-melody")
{
    public required TextLabel RoulettePointCount, ArenaShopPointCount, PlayerName, CPText, ScoreText, ArenaTicketCount;
    public required FigmaButtonTemplate UpdateOpponentsButton, BackButton;
    /// <summary>
    /// The slots are fixed, so a sixth opponent would need a member here.
    /// </summary>
    public required ArenaOpponentItem ArenaOpponentItem1, ArenaOpponentItem2, ArenaOpponentItem3, ArenaOpponentItem4,
        ArenaOpponentItem5;
    public required Node LoadingPanel;
}

/// <summary>An opponent who can be challenged.</summary>
public sealed class ArenaOpponentItem : Behaviour
{
    public required TextLabel CPText, PlayerName, ScoreText;
    public required FigmaButtonTemplate RankingChallengeButton, PlayerIconButton;
}
