using Vorlane.UI;

namespace Vorlane;

/// <summary>Explains notifications before the device asks whether to allow them.</summary>
public sealed class NotificationRecommendPanel : Behaviour
{
    public required FigmaButtonTemplate NextButton;
}
