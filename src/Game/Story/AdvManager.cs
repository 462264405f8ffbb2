using Vorlane.UI;

namespace Vorlane.Adv;

/// <summary>Plays a story: backgrounds, portraits, typed lines, questions and their branches.</summary>
public sealed partial class AdvManager : AssetOwner
{
    private const int NoAnswer = -1;

    [SceneSet] private AtomicButton? skipButton = null;
    [SceneSet] private Node? debugWindow = null;
    [SceneSet] private AtomicButton? reloadScript = null;
    [SceneSet] private AtomicButton? resetSequence = null;

    private CancellationTokenSource skipCancelSource = new();

    /// <summary>Plays a named story with the skip button shown. A skip ends it like its last line.</summary>
    public Task RunScriptAsync(string fileName)
    {
        skipButton?.Node.SetActive(true);
        skipButton?.onClick.RemoveListener(Skip);
        skipButton?.onClick.AddListener(Skip);
        return Run(Internal.Adv.LoadAdv(fileName));
    }

    public void RunScript(string fileName, Action? onComplete) => Finish(RunScriptAsync(fileName), onComplete).Forget();

    /// <summary>Plays the builder's list itself, and so also what is added to it meanwhile.</summary>
    public Task RunAdvSequenceAsync() => Run(Internal.Adv.Sequence ?? []);

    public void RunAdvSequence(Action? onComplete) => Finish(RunAdvSequenceAsync(), onComplete).Forget();

    /// <summary>Empties the dialogue and the stage at once.</summary>
    public void ClearDialog()
    {
        dialogText.Text = characterNameText.Text = "";
        foreach (var portrait in currentCharacters) portrait?.Instance.Node.Destroy();
        Array.Clear(currentCharacters);
        RemoveBackground();
    }

    /// <summary>Ends the story that is playing, as its skip button does.</summary>
    public void Skip()
    {
        skipButton?.onClick.RemoveAllListeners();

        // Renewed first: whoever hears that this run has ended may start the next.
        var skipped = skipCancelSource;
        skipCancelSource = new();
        skipped.Cancel();
    }

    protected override void Wake()
    {
        skipButton?.Node.SetActive(false);
        dialogAdvanceButton.Clicked.AddListener(() => taps++);
    }

    protected override void Start()
    {
        debugWindow?.Destroy();
        reloadScript?.Node.Destroy();
        resetSequence?.Node.Destroy();
        dialogText.DefaultSpeed(DialogSpeed);
    }

    private static async Task Finish(Task run, Action? onComplete)
    {
        await run;
        onComplete?.Invoke();
    }

    private async Task Run(List<ISequenceData> sequence)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(skipCancelSource.Token, DestroyToken);
        try
        {
            await Play(sequence, ended.Token);
        }
        catch (OperationCanceledException) when (ended.IsCancellationRequested)
        {
            // Skipped or destroyed, neither of which is a failure.
        }
    }

    private async Task Play(List<ISequenceData> sequence, CancellationToken cancel)
    {
        Dictionary<string, string> names = [];
        var (answer, branch) = (NoAnswer, NoAnswer);
        questionWindow.Node.SetActive(false); // a skip may have left it open

        for (var index = 0; index < sequence.Count && !cancel.IsCancellationRequested; index++)
        {
            switch (sequence[index])
            {
                case TalkData line when answer == branch:
                    await PlayLine(line, names.GetValueOrDefault(line.Character), cancel);
                    break;
                case CharacterCommandData command: Obey(command); break;
                case CharacterLayoutData layout: await LayOutCharacters(layout, cancel); break;
                case BackgroundLayoutData layout: await ChangeBackground(layout, cancel); break;
                case NameRegistData entry: names[entry.Character] = entry.Name; break;
                case QuestionData question: answer = await Ask(question.Questions, cancel); break;
                case BranchData entry: branch = entry.Condition; break;
                case BranchEndData: (answer, branch) = (NoAnswer, NoAnswer); break;
            }
        }
    }
}
