/*
 * Holds the parts of the idle reward screen and no logic: icons, amounts, time texts and buttons
 * are all filled and wired from outside. ResourceIcon1 to ResourceIcon3 pair by number with
 * ResourceAmount1 to ResourceAmount3.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>What the time away has earned.</summary>
public sealed class IdleRewardPanel() : BoundScreen("ui/idle-reward-panel/idle-reward-panel-melody")
{
    public required Image Sona, Daveraz, GodKawaiiHappy, ResourceIcon3, ResourceIcon2, ShineImage, ProgressBar,
        ResourceIcon1;
    public required FigmaButtonTemplate SingleReceiveButton, AdDoubleReceiveButton, DoubleReceiveButton, CloseButton;
    public required TextLabel ResourceAmount3, TotalTimeText, TimeText, ResourceAmount2, ResourceAmount1,
        IdleRewardText;
    public required Node LoadingPanel;
}
