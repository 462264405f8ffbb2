namespace Vorlane;

/// <summary>One line that says why something was refused.</summary>
public sealed class ValidationPopup : Behaviour
{
    public TextLabel MessageText = null!;

    public void SetMessage(string message) => MessageText.Text = message;
}
