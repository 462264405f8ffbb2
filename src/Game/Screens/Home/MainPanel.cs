using Vorlane.UI;

namespace Vorlane;

/// <summary>What lies over the battle: its bars, the skills and the side buttons.</summary>
public sealed class MainPanel() : BoundScreen("ui/main/main-panel-melody")
{
    public required FigmaButtonTemplate EscapeButton, BossButton, RouletteButton, ArenaButton, EventButton,
        MissionButton, PresentButton, ShopButton;
    public required TextLabel DungeonName;
    public required TimeLimitBar TimeLimitBar;
    public required MobKillBar MobKillBar;
    public required ObjectiveBar ObjectiveBar;
    public required RowLayout GodSkills, ShadowSkills;
    public required Node RouletteNotificationBadge, MissionParent;
    public required ChatBox ChatBox;
}
