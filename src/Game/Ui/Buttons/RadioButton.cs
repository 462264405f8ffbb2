/*
 * A group of buttons of which one shows as selected. Start hooks up the clicks and then selects
 * the start index. Clicks, that first selection and outside callers all go through SelectIndex,
 * which plays the sequences, stores the index and only then announces it.
 */
namespace Vorlane.UI;

/// <summary>Keeps exactly one of its elements selected, from its start on.</summary>
public sealed class RadioButton : Behaviour
{
    [SceneSet] private List<RadioButtonElement> elements = [];
    [SceneSet] private int startSelectionIndex;

    /// <summary>
    /// With -1, even index 0 counts as a change at first, and there is no element to deselect.
    /// </summary>
    private int currentSelectedIndex = -1;

    public SceneEvent<int> OnSelectionChanged { get; } = new();

    public List<RadioButtonElement> Elements => elements;

    public void SetStartSelectionIndex(int startIndex) => startSelectionIndex = startIndex;

    public void SelectIndex(int index)
    {
        if (index == currentSelectedIndex) return;

        // Looked up first, so an index out of range throws before the old element is deselected.
        var chosen = elements[index];
        if (currentSelectedIndex >= 0) elements[currentSelectedIndex].Animation.PlaySelection(false);
        chosen.Animation.PlaySelection(true);
        currentSelectedIndex = index;
        OnSelectionChanged.Invoke(index);
    }

    protected override void Start()
    {
        foreach (var (index, element) in elements.Index())
        {
            element.Button.onClick.AddListener(() =>
            {
                // Selectable holds back clicks only; SelectIndex itself doesn't ask.
                if (elements[index].Selectable) SelectIndex(index);
            });
        }

        SelectIndex(startSelectionIndex);
    }
}

/// <summary>One choice of a <see cref="RadioButton"/>, with the sequences "Select" and "Deselect".</summary>
public sealed class RadioButtonElement : Behaviour
{
    [SceneSet] private AtomicButton button = null!;
    [SceneSet] private AnimatableAnimation buttonAnimation = null!;

    public AtomicButton Button => button;

    public AnimatableAnimation Animation => buttonAnimation;

    public bool Selectable { get; set; } = true;
}
