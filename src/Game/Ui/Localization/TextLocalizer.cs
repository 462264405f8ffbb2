namespace Vorlane;

/// <summary>Shows a label's text on a canvas: at its start, and again when told to.</summary>
[Requires(typeof(TextLabel))]
public sealed class TextLocalizer : Behaviour
{
    [Shorthand("label"), Label] private string label = null!;

    /// <summary>The text on its own node, unless another is set.</summary>
    [SceneSet] private TextLabel? targetText;

    /// <summary>What it last showed, to tell it from what code has written there since.</summary>
    private string shown = "";

    private TextLabel Target => targetText ??= GetComponent<TextLabel>()!;

    public void SetLabel(string label)
    {
        this.label = label;
        ReloadLocalization();
    }

    public void ReloadLocalization() =>
        Target.Text = shown = LocalizationProvider.Instance.GetLocalizedValue(label);

    // A screen's script fills its texts between the wake and the start; those stay.
    protected override void Start()
    {
        if (Target.Text == shown) ReloadLocalization();
    }
}
