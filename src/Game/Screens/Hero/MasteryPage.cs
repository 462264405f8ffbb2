using Vorlane.UI;

namespace Vorlane;

/// <summary>The mastery board.</summary>
public sealed class MasteryPage() : BoundScreen("ui/character-panel/mastery/mastery-page-melody")
{
    public required Node Padding;
    public required MasteryUpgradeDetail MasteryUpgradeDetail;
    public required MasteryRow MasteryRow;
    public required ScrollView UpgradeList;
}

/// <summary>A row of the mastery board.</summary>
public sealed class MasteryRow : Behaviour
{
    public required MasteryItem RightMasteryItem, MiddleMasteryItem, LeftMasteryItem;
}

/// <summary>One mastery and the lines that lead to it.</summary>
public sealed class MasteryItem : Behaviour
{
    public required FigmaButtonTemplate MasterySelectButton;
    public required Node NotifBadge;
    public required Image LeftLine, RightLine, MiddleLine, MasteryIcon, HexBg;
    public required TextLabel UpgradeCount;
}

/// <summary>The selected mastery and its upgrade.</summary>
public sealed class MasteryUpgradeDetail : Behaviour
{
    public required FigmaButtonTemplate UpgradeButton;
    public required NotificationBadge LevelUpNotificationBadge;
    public required TextLabel StatsDiffText, UpgradeCount, UpgradeTitle;
    public required Image UpgradeIconImage;
}
