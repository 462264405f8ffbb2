namespace Vorlane;

/// <summary>One line that says why something was refused.</summary>
public sealed class ValidationPopup : Behaviour
{
    public required TextLabel MessageText;

    public void SetMessage(string message) => MessageText.Text = message;
}
