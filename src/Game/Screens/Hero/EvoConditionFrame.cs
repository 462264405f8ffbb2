using Vorlane.UI;

namespace Vorlane;

/// <summary>A condition of an evolution or an unlock, and how far it is met.</summary>
public sealed class EvoConditionFrame : Behaviour
{
    public required TextLabel PercentageText, ConditionText, RewardAmountOutlineText;
    public required Image ProgressBar, RewardIcon;
    public required Node CheckMark, Progress, NotificationBadge;
    public required FigmaButtonTemplate WholeButton;
}
