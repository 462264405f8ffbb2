namespace Vorlane;

/// <summary>A title and a message. Closing is up to the overlay around it.</summary>
public sealed class CloseMessagePanel : Behaviour
{
    public required TextLabel TitleText, MessageText;

    public void Setup(string title, string message) => (TitleText.Text, MessageText.Text) = (title, message);
}
