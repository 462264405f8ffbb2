using Vorlane.UI;

namespace Vorlane;

/// <summary>Asks a question and runs the action of the answer. It is set up once, and does not close itself.</summary>
public sealed class TwoOptionMessagePanel : Behaviour
{
    public required FigmaButtonTemplate YesButton, NoButton;
    public required TextLabel MessageText;

    public void Setup(string message, Action? yesAction, Action? noAction)
    {
        MessageText.Text = message;
        if (yesAction is not null) YesButton.TargetButton.onClick.AddListener(yesAction);
        if (noAction is not null) NoButton.TargetButton.onClick.AddListener(noAction);
    }

    /// <summary>Shows only the yes button, midway between the places of the two.</summary>
    public void SetupYesOnly(string message, Action? yesAction)
    {
        Setup(message, yesAction, null);
        NoButton.Node.SetActive(false);

        var yes = YesButton.Node;
        yes.LocalPosition = yes.LocalPosition with { X = (yes.LocalPosition.X + NoButton.Node.LocalPosition.X) / 2 };
    }
}
