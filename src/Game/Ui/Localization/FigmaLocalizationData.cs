namespace Vorlane.UI;

/// <summary>The label of a text that came from the design tool.</summary>
public sealed class FigmaLocalizationData
{
    public string? localization_label { get; set; }
}
