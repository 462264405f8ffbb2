/*
 * Declares the parts of the mission screen and holds no logic. Each of the four mission types has
 * a button, a background image and a notification badge, so a new type needs all three here.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The daily, weekly, repeating and achievement missions.</summary>
public sealed class MissionPanel() : BoundScreen("ui/mission-panel/mission-panel-melody")
{
    public required TextLabel ResetText;
    public required Node MissionList, ReceiveAllNotificationBadge, AchievementNotificationBadge,
        RepeatNotificationBadge, WeeklyNotificationBadge, DailyNotificationBadge;
    public required FigmaButtonTemplate ReceiveAllButton, AchievementMissionTypeButton, RepeatMissionTypeButton,
        DailyMissionTypeButton, WeeklyMissionTypeButton, BackButton;
    public required Image AchievementMissionTypeBG, RepeatMissionTypeBG, DailyMissionTypeBG, WeeklyMissionTypeBG;
}
