using Vorlane.UI;

namespace Vorlane;

/// <summary>A level, the experience towards the next, and the button that buys it.</summary>
public sealed class LevelUpZone : Behaviour
{
    public required TextLabel LevelText;
    public required Node LevelUpNotificationBadge;
    public required FigmaButtonTemplate LevelUpButton, InfoButton;
    public required XPBar XPBar;

    /// <summary>The button's caption, once <see cref="Setup"/> has run.</summary>
    public TextLabel? LevelUpText { get; private set; }

    public void Setup() =>
        LevelUpText = LevelUpButton.Content?.GetComponentInChildren<TextLabel>(includeInactive: true);
}
