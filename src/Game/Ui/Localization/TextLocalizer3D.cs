namespace Vorlane;

/// <summary>Shows a label's text in the world: at its start, and again when told to.</summary>
public sealed class TextLocalizer3D : Behaviour
{
    [SceneSet, Label] private string label = null!;
    [SceneSet] private WorldText targetText = null!;

    public void ReloadLocalization() => targetText.Text = LocalizationProvider.Instance.GetLocalizedValue(label);

    protected override void Start() => ReloadLocalization();
}
