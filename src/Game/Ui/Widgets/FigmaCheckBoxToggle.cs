namespace Vorlane.UI;

/// <summary>A check box. Its state is whether its mark is shown.</summary>
public sealed class FigmaCheckBoxToggle : Behaviour
{
    public Node SelectMark { get; set; } = null!;

    public AtomicButton TargetButton { get; set; } = null!;

    public SceneEvent<bool> OnSelectionChanged { get; } = new();

    /// <summary>While set, a click raises <see cref="OnToggleBlocked"/> and changes nothing.</summary>
    public bool BlockToggle { get; set; }

    public SceneEvent OnToggleBlocked { get; } = new();

    public void Toggle(bool enable, bool supressEvent)
    {
        SelectMark.SetActive(enable);
        if (!supressEvent) OnSelectionChanged.Invoke(enable);
    }

    protected override void Start() => TargetButton.onClick.AddListener(() =>
    {
        if (BlockToggle) OnToggleBlocked.Invoke();
        else Toggle(!SelectMark.ActiveInHierarchy, supressEvent: false);
    });
}
