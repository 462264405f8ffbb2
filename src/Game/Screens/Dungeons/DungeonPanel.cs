/*
 * Holds the controls of two separate screens, the choice of a dungeon and the skipping of its
 * fight. Each binds its own script module through BoundScreen, and neither has logic here.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The choice of a dungeon and its difficulty.</summary>
public sealed class DungeonPanel() : BoundScreen("ui/dungeon-panel/dungeon-panel-melody")
{
    public required RowLayout DungeonSelectionList;
    public required FigmaButtonTemplate DifficultyLeftButton, DifficultyRightButton, SkipButton, ChallengeButton,
        BackButton, AdButton;
    public required TextLabel DifficultyText, RecommendedCPText, DungeonDesc, DungeonKeyText, DungeonName,
        KeyRecoverDesc;
    public required Node RewardIconParent;
    public required Image DungeonKeyIcon, DungeonImage;
}

/// <summary>Takes a cleared dungeon's rewards without the fight.</summary>
public sealed class DungeonSkipPanel() : BoundScreen("ui/dungeon-panel/dungeon-skip-panel-melody")
{
    /// <summary>
    /// These difficulty buttons and labels belong to the skip screen alone; setting those of
    /// DungeonPanel leaves them unchanged.
    /// </summary>
    public required FigmaButtonTemplate SkipButton, DifficultyLeftMaxButton, DifficultyRightMaxButton,
        DifficultyLeftButton, DifficultyRightButton, BackButton;
    public required TextLabel DifficultyText, DungeonKeyText, DungeonName;
    public required Image DungeonKeyIcon;
}
