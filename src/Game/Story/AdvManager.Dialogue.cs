/*
 * Plays one spoken line or one question and waits for the player. PlayLine lights the speaker,
 * TypeOut reveals the text, and BlinkUntilTap waits for the tap that moves on; Ask shows the
 * buttons and returns the index of the chosen answer. The advance button only raises a shared tap
 * counter, and each wait compares it with the value at its own start, so an earlier tap never ends
 * a later wait. Cancelling the token ends the waits, and the finally blocks tidy up after a line.
 */
using Vorlane.UI;

namespace Vorlane.Adv;

// Lines and questions.
public sealed partial class AdvManager
{
    private const float DialogSpeed = 30; // characters a second
    private const float IndicatorBlinkSeconds = 0.7f;
    private const float QuestionWindowFadeDuration = 0.5f;
    /// <summary>
    /// Far above the length of a line, so that as a limit it hides nothing.
    /// </summary>
    private const int AllCharacters = 9999999;

    [SceneSet] private TextLabel characterNameText = null!;
    [SceneSet] private TaggedText dialogText = null!;
    [SceneSet] private Button dialogAdvanceButton = null!;
    [SceneSet] private Image dialogEndIndicator = null!;
    [SceneSet] private FadeGroup questionWindow = null!;
    [SceneSet] private AtomicButton[] questionButtons = null!;
    [SceneSet] private string dialogSFXName = "";

    private int taps;

    /// <summary>Loses its listeners whenever a line starts or ends.</summary>
    public SceneEvent<TaggedText.Emotion> OnEmotionChange => dialogText.onEmotionChange;

    public SceneEvent<string> OnAction => dialogText.onAction;

    public SceneEvent<char> OnTextReveal => dialogText.onTextReveal;

    public void RemoveAllListeners()
    {
        OnEmotionChange.RemoveAllListeners();
        OnAction.RemoveAllListeners();
        OnTextReveal.RemoveAllListeners();
    }

    private async Task PlayLine(TalkData line, string? name, CancellationToken cancel)
    {
        // Null if the character is not on stage; the line then plays without a portrait.
        var speaker = Highlight(line.Character);
        // Without a registered name the label keeps its last text.
        if (name is not null) characterNameText.Text = name;

        await TypeOut(line, speaker, cancel);
        await BlinkUntilTap(cancel);
        await Frames.Next(cancel);
    }

    /// <summary>Types until the line is out, or until a tap shows the rest of it.</summary>
    private async Task TypeOut(TalkData line, AdvCharacter? speaker, CancellationToken cancel)
    {
        var hasSound = dialogSFXName != "";
        if (hasSound) SFXExtensions.Play(dialogSFXName);
        speaker?.Talking = !line.Think;
        OnEmotionChange.RemoveAllListeners();
        // The emotion's text has to equal an expression's name; otherwise the portrait shows its
        // plain face.
        OnEmotionChange.AddListener(emotion => speaker?.SetExpression(emotion.ToString()));

        // A linked source lets a tap stop the typing alone, while a cancelled story stops it too.
        using var typingEnded = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var tapsBefore = taps;
        try
        {
            var typing = dialogText.ReadText(line.Dialog, typingEnded.Token);
            await Frames.Until(() => typing.IsCompleted || taps != tapsBefore, cancel);
            // Awaiting the finished task brings out any exception from the typing. After a tap the
            // task may still be running and is stopped below instead.
            if (typing.IsCompleted) await typing;
            dialogText.MaxVisibleCharacters = AllCharacters;
        }
        finally
        {
            OnEmotionChange.RemoveAllListeners();
            typingEnded.Cancel();
            // This also runs when the story is cut short by destruction, so the sound manager and
            // the portrait may already be gone.
            if (hasSound && !AudioManager.IsInstanceNull) AudioManager.Instance.StopSE(dialogSFXName);
            dialogText.ResetSpeed();
            if (speaker.IsAlive()) speaker.Talking = false;
        }
    }

    private async Task BlinkUntilTap(CancellationToken cancel)
    {
        var (tapsBefore, since) = (taps, Time.Now);
        try
        {
            while (taps == tapsBefore)
            {
                // On for 0.7 seconds, off for 0.7: at 1.0 seconds the remainder is 1.0 and it is
                // off, at 1.5 it is 0.1 and it is on.
                dialogEndIndicator.Enabled = (Time.Now - since) % (2 * IndicatorBlinkSeconds) < IndicatorBlinkSeconds;
                await Frames.Next(cancel);
            }
        }
        finally
        {
            if (dialogEndIndicator.IsAlive()) dialogEndIndicator.Enabled = false;
        }
    }

    /// <summary>
    /// Answers and buttons are paired by index, so there must be at least as many buttons as
    /// answers.
    /// </summary>
    private async Task<int> Ask(string[] answers, CancellationToken cancel)
    {
        questionWindow.Alpha = 0;
        questionWindow.Node.SetActive(true);
        foreach (var (index, button) in questionButtons.Index())
        {
            button.onClick.RemoveAllListeners();
            button.Node.SetActive(index < answers.Length);
        }

        foreach (var (index, answer) in answers.Index())
        {
            questionButtons[index].interactable = true;
            questionButtons[index].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text = answer;
        }

        // The buttons listen only once they can be read, so that a tap meant for the last line answers nothing.
        await questionWindow.TweenAlpha(1, QuestionWindowFadeDuration).ToTask(cancel);
        var response = NoAnswer;
        // Each pass has its own index, so each listener reports its own button.
        foreach (var (index, button) in questionButtons.Index()) button.onClick.AddListener(() => response = index);
        await Frames.Until(() => response != NoAnswer, cancel);

        foreach (var button in questionButtons)
        {
            // The response is returned only after the fade, so a further tap must not change it
            // meanwhile.
            button.onClick.RemoveAllListeners();
            button.interactable = false;
        }

        await questionWindow.TweenAlpha(0, QuestionWindowFadeDuration).ToTask(cancel);
        questionWindow.Node.SetActive(false);
        return response;
    }
}
