namespace Vorlane;

/// <summary>Shows a label's text on a canvas: at its start, and again when told to.</summary>
[Requires(typeof(TextLabel))]
public sealed class TextLocalizer : Behaviour
{
    [Shorthand("label"), Label] private string label = null!;

    /// <summary>The text on its own node, unless another is set.</summary>
    [SceneSet] private TextLabel? targetText;

    public void SetLabel(string label)
    {
        this.label = label;
        ReloadLocalization();
    }

    public void ReloadLocalization() =>
        (targetText ??= GetComponent<TextLabel>()!).Text = LocalizationProvider.Instance.GetLocalizedValue(label);

    protected override void Start() => ReloadLocalization();
}
