namespace Vorlane.UI;

/// <summary>A state that each click flips, shown by the sequences "Select" and "Deselect".</summary>
public sealed class ToggleButton : Behaviour
{
    [SceneSet] private bool selected = true;
    [SceneSet] private AnimatableAnimation animatableAnimation = null!;
    [SceneSet] private AtomicButton button = null!;

    public SceneEvent<bool> OnSelectedChanged { get; } = new();

    /// <summary>Shows and announces the state, even when it is the same as before.</summary>
    public void Select(bool select)
    {
        SetStartSeleced(select);
        OnSelectedChanged.Invoke(select);
    }

    /// <summary>Shows the state without announcing it.</summary>
    public void SetStartSeleced(bool selected)
    {
        this.selected = selected;
        animatableAnimation.PlaySelection(selected);
    }

    protected override void Start()
    {
        Select(selected);
        button.onClick.AddListener(() => Select(!selected));
    }
}
