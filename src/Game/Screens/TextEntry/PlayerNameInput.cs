using Vorlane.UI;

namespace Vorlane;

/// <summary>The dialog in which the player chooses a name. It destroys itself when confirmed or cancelled.</summary>
public sealed class PlayerNameInput : Behaviour
{
    public const int MaxLength = 14;
    public const int MinLength = 2;

    private const float FadeSeconds = 0.5f;

    [SceneSet] private TextLabel warningText = null!;
    [SceneSet] private InputField inputField = null!;
    [SceneSet] private AtomicButton confirmButton = null!;
    [SceneSet] private AtomicButton cancelButton = null!;
    [SceneSet] private FadeGroup canvasGroup = null!;
    private bool allowConfirm;
    private Tween? fadeIn;

    /// <summary>For the first naming: there is no cancelling, and the name offered may be kept.</summary>
    public bool FreeTry { get; set; }

    /// <summary>Given the name as it was typed, spaces and all.</summary>
    public Action<string>? OnNameDecided { get; set; }

    public Action? OnCancel { get; set; }

    /// <summary>Setting it also fills the field.</summary>
    [Transient]
    public string OriginalName { get; set => inputField.Text = field = value; } = "";

    /// <summary>Whether the name may be confirmed; if not, the dialog says why.</summary>
    public bool NameValidation(string text)
    {
        var objection = text.Length > MaxLength ? "NAME_TOO_LONG_MSG"
            : PlayerText.Clean(text).Length < MinLength || !ShownText.HasVisibleCharacter(text) ? "NAME_TOO_SHORT_MSG"
            : text.Any(ShownText.IsHiddenControl) ? "NAME_DIRECTION_MARK_MSG"
            : !FreeTry && text == OriginalName ? "SAME_NAME_MSG"
            : PlayerText.IsProfane(text) ? "INVALID_NAME_MSG"
            : null;

        if (objection is not null) warningText.Text = LocalizationProvider.Instance.GetLocalizedValue(objection);
        warningText.Node.SetActive(objection is not null);
        return allowConfirm = objection is null;
    }

    protected override void Wake() => canvasGroup.Alpha = 0;

    protected override void Start()
    {
        fadeIn = canvasGroup.TweenAlpha(1, FadeSeconds).SetLink(Node);
        inputField.ValueChanged.AddListener(text => NameValidation(text));
        cancelButton.Node.SetActive(!FreeTry);
        cancelButton.onClick.AddListener(Cancel);
        confirmButton.onClick.AddListener(() => Submit(inputField.Text));
    }

    private void Submit(string text)
    {
        NameValidation(text);
        if (!allowConfirm) return;

        StopInput();
        Finish(() => OnNameDecided?.Invoke(text));
    }

    private void Cancel()
    {
        StopInput();
        fadeIn?.Kill();
        canvasGroup.TweenAlpha(0, FadeSeconds).SetLink(Node).OnComplete(() => Finish(OnCancel));
    }

    private void StopInput() =>
        confirmButton.interactable = cancelButton.interactable = inputField.Interactable = false;

    private void Finish(Action? callback)
    {
        Node.Destroy(); // first, so that a failing callback leaves no dead dialog over the screen
        callback?.Invoke();
    }
}
