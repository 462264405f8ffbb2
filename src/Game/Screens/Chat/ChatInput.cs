using Vorlane.UI;

namespace Vorlane;

/// <summary>Why a chat message cannot be sent.</summary>
public enum ChatInputError { None, TooLong, TooShort, ContainsBadWord, ContainsDirectionMark }

/// <summary>The chat's message field, which checks its text as it is typed.</summary>
public sealed class ChatInput : Behaviour
{
    public const int MaxLength = 50;
    public const int MinLength = 1;

    public required InputField InputField;
    public required AtomicButton ConfirmButton, EmoticonButton, EmoticonNormalButton, EmoticonHappyButton,
        EmoticonAngryButton, EmoticonBoringButton, EmoticonTroubledButton, EmoticonCryingButton;
    public required Node EmoticonWindow;

    [Transient] public bool MessageValid { get; set; }

    /// <summary>The latest rejection; a valid text does not clear it.</summary>
    [Transient] public ChatInputError Error { get; set; }

    public void ResetInput()
    {
        InputField.Text = "";
        (MessageValid, Error) = (false, ChatInputError.None);
    }

    protected override void Start()
    {
        InputField.CharacterLimit = MaxLength; // typing stops at the longest message, rather than Send refusing it
        InputField.ValueChanged.AddListener(Validate);
    }

    private void Validate(string text)
    {
        // The field takes no line breaks or control characters; of what the others may not be shown, only text that
        // shows nothing and the marks that turn it around can be typed.
        var error = PlayerText.Clean(text) switch
        {
            { Length: > MaxLength } => ChatInputError.TooLong,
            { Length: < MinLength } => ChatInputError.TooShort,
            var message when !ShownText.HasVisibleCharacter(message) => ChatInputError.TooShort,
            var message when message.Any(ShownText.IsHiddenControl) => ChatInputError.ContainsDirectionMark,
            var message when PlayerText.IsProfane(message) => ChatInputError.ContainsBadWord,
            _ => ChatInputError.None,
        };
        MessageValid = error == ChatInputError.None;
        if (!MessageValid) Error = error;
    }
}
