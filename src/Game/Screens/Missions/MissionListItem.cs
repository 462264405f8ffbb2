using Vorlane.UI;

namespace Vorlane;

/// <summary>A mission's row: its progress, its reward and the way to either.</summary>
public sealed class MissionListItem() : BoundScreen("ui/mission-panel/mission-list-item-melody")
{
    public required TextLabel ReceivedText, PercentageText, MissionContent;
    public required Image ProgressBar;
    public required Node Progress, RewardParent, BG;
    public required FigmaButtonTemplate ReceiveButton, GoButton;

    public int MissionId { get; set; }
}
