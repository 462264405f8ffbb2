/*
 * Shows a modal message built from a template and runs the callback of the chosen button. The
 * static Show creates a popup unless the shared Showing flag refuses it, and ShowPopup then fills
 * the texts and arms the buttons. A press and the back key both end in Answer, which runs the
 * callback and closes the panel. Showing stays true until the popup is destroyed or ForceClose is
 * called.
 */
namespace Vorlane.UI;

/// <summary>A message with one button or two. The back key presses the last; the first answer counts.</summary>
public sealed class MessagePopup : Behaviour
{
    private const string DefaultOpening = "Open";

    [SceneSet] private TextLabel titleText = null!;
    [SceneSet] private TextLabel popupText = null!;
    [SceneSet] private AtomicButton? firstButton = null;
    [SceneSet] private TextLabel firstButtonText = null!;
    [SceneSet] private AtomicButton? secondButton = null;
    [SceneSet] private TextLabel secondButtonText = null!;
    [SceneSet] private Panel panel = null!;
    [SceneSet] private string openAnimatableName = DefaultOpening;
    private bool isAnswered;

    /// <summary>Whether a call of <c>Show</c> would be refused.</summary>
    public static bool Showing { get; private set; }

    public static void Show(
        string title, string text, string okButtonText, Action? okCallback, string openAnim = DefaultOpening) =>
        Create()?.ShowPopup(title, text, okButtonText, okCallback, openAnim);

    public static void Show(
        string title, string text, string okButtonText, Action? okCallback,
        string cancelButtonText, Action? cancelCallback, string openAnim = DefaultOpening) =>
        Create()?.ShowPopup(title, text, okButtonText, okCallback, cancelButtonText, cancelCallback, openAnim);

    /// <summary>Lets another popup be shown. One that is on screen stays, and still works.</summary>
    public static void ForceClose() => Showing = false;

    public void ShowPopup(
        string title, string text, string okButtonText, Action? okCallback, string openAnim = DefaultOpening)
    {
        Fill(title, text, openAnim, backButton: firstButton);
        Arm(firstButton, firstButtonText, okButtonText, okCallback);
    }

    public void ShowPopup(
        string title, string text, string okButtonText, Action? okCallback,
        string cancelButtonText, Action? cancelCallback, string openAnim = DefaultOpening)
    {
        // Back presses the second button here, so it counts as cancelling, while with one button
        // it confirms.
        Fill(title, text, openAnim, backButton: secondButton);
        Arm(firstButton, firstButtonText, okButtonText, okCallback);
        Arm(secondButton, secondButtonText, cancelButtonText, cancelCallback);
    }

    /// <summary>
    /// Plays the opening that Fill stored, so a call before ShowPopup plays the one set in the
    /// scene.
    /// </summary>
    public void TriggerOpen() => panel.AnimatableAnimation?.PlayForget(openAnimatableName);

    protected override void Wake()
    {
        // Both start hidden and Arm shows those in use, which keeps the second out of a one-button
        // popup.
        firstButton?.Node.SetActive(false);
        secondButton?.Node.SetActive(false);
    }

    /// <summary>
    /// The flag drops here and not at the answer, so a new popup is still refused while the closing
    /// sequence plays.
    /// </summary>
    protected override void OnDestroy() => Showing = false;

    private static MessagePopup? Create()
    {
        if (!Showing) return Assets.Get<Template>("UI/MessagePopup").Instantiate<MessagePopup>();

        Log.Warning("Only one MessagePopup allowed at a time.");
        return null;
    }

    private void Fill(string title, string text, string openAnim, AtomicButton? backButton)
    {
        Showing = true;
        (titleText.Text, popupText.Text, openAnimatableName) = (title, text, openAnim);
        // Going through the button's click makes back subject to the same single-answer rule as a
        // press.
        AndroidBackKey.OnBack(() => backButton?.InvokeClick(), Node).Forget();
    }

    private void Arm(AtomicButton? button, TextLabel label, string caption, Action? callback)
    {
        if (button is null) return;

        button.Node.SetActive(true);
        label.Text = caption;
        button.onClick.AddListener(() => Answer(callback));
    }

    private void Answer(Action? callback)
    {
        // Guards against a second press, or back after a press, while the panel is closing.
        if (isAnswered) return;

        isAnswered = true;
        firstButton?.interactable = false;
        secondButton?.interactable = false;
        try
        {
            // Showing is normally still true here, so a callback that calls Show is refused unless
            // it calls ForceClose first.
            callback?.Invoke();
        }
        finally
        {
            // Closes the panel even if the callback throws, and the exception still travels on.
            panel.Close();
        }
    }
}
