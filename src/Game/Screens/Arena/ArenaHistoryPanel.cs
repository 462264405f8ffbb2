/*
 * Declares the controls of the fight history, a screen bound to its module path with nine fixed
 * slots of one shared item type; it holds no logic.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The player's latest arena fights.</summary>
public sealed class ArenaHistoryPanel() : BoundScreen("ui/arena-panel/arena-history-panel-melody")
{
    public required ArenaHistoryItem ArenaHistoryItem1, ArenaHistoryItem2, ArenaHistoryItem3, ArenaHistoryItem4,
        ArenaHistoryItem5, ArenaHistoryItem6, ArenaHistoryItem7, ArenaHistoryItem8, ArenaHistoryItem9;
    public required FigmaButtonTemplate BackButton;
    public required Node LoadingPanel;
}

/// <summary>A past fight, as attacker or defender.</summary>
public sealed class ArenaHistoryItem : Behaviour
{
    /// <summary>
    /// Both icons are separate members, and nothing here chooses which one shows.
    /// </summary>
    public required Image SwordIcon, ShieldIcon;
    public required TextLabel PlayerName, CPText, ScoreText;
    public required FigmaButtonTemplate PlayerIconButton;
}
