/// <summary>A numbered transition of a <see cref="TransitionSample"/>.</summary>
public sealed class ImageEntry
{
    public int Number;
    public Node? transitionCanvas;
}

/// <summary>Runs a transition image in, holds it for a second, and runs it out again.</summary>
public sealed class TransitionSample : Behaviour
{
    public List<ImageEntry> imageEntries = [];
    public float duration = 1;

    public void SetProgress(int no)
    {
        if (imageEntries.Find(entry => entry.Number == no)?.transitionCanvas is not { } canvas)
        {
            LogConsole.Warning($"No matching entry found for number: {no}");
            return;
        }

        canvas.SetActive(true);
        var controller = canvas.GetComponentInChildren<TransitionProgressController>()!;
        controller.progress = 0;
        Tween.Sequence()
            .Append(Run(1))
            .AppendInterval(1)
            .Append(Run(0))
            .SetLink(this)
            .OnComplete(() => canvas.SetActive(false));

        Tween Run(float end) =>
            Tween.To(() => controller.progress, value => controller.progress = value, end, duration)
                .SetEase(Ease.Linear);
    }

    protected override void Start() => imageEntries.ForEach(entry => entry.transitionCanvas?.SetActive(false));
}

/// <summary>Hands a progress from 0 to 1 to the material of the image on its node.</summary>
[Requires(typeof(MaterialImage))]
public sealed class TransitionProgressController : Behaviour
{
    public float progress;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var material = GetComponent<MaterialImage>()!.Material;
        if (material.HasProperty(Material.Progress)) material.SetFloat(Material.Progress, progress);
        else LogConsole.Warning("The material does not have a 'Progress' property.");
    }
}
