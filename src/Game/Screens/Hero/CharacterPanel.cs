using Vorlane.UI;

namespace Vorlane;

/// <summary>The hero's level, mastery and evolution pages.</summary>
public sealed class CharacterPanel() : BoundScreen("ui/character-panel/character-panel-melody")
{
    public required ResourceFrame MasteryPointResourceFrame, SoulResourceFrame;
    public required FadeGroup FocusFade;
    public required FigmaButtonTemplate BackButton, LevelButton, MasteryButton, EvoButton;
    public required LevelPage LevelPage;
    public required Node LevelNotificationBadge, MasteryNotificationBadge, EvoNotificationBadge;

    /// <summary>A page that is left out has its tab hidden.</summary>
    public Node? MasteryPage;
    public EvoPage? EvoPage;
}
