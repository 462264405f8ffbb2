namespace Vorlane;

/// <summary>The word that rises over a combatant when a status effect takes hold.</summary>
public sealed class TextEffect : FloatingText
{
    /// <summary>An index into <see cref="ColorTemplates"/>.</summary>
    public enum ColorTemplate
    {
        Poison = 0,
        Heal = 1,
        Buff = 2,
        Debuff = 3,
        Dark = 4,
    }

    public WorldText StatusText { get; set; } = null!;

    public Color[] ColorTemplates { get; set; } = [];

    protected override WorldText Label => StatusText;

    public void DisplayStatus(Vector3 position, string text, ColorTemplate color, float initialDelay) =>
        Show(position, text, ColorTemplates[(int)color].WithAlpha(0), initialDelay);

    /// <summary>Shows the word only where it covers no other text, gauge or control; false if it did not.</summary>
    public bool TryDisplayStatus(Vector3 position, string text, ColorTemplate color) =>
        Show(position, text, ColorTemplates[(int)color].WithAlpha(0), onlyIfClear: true);

    public void DisplayStatusLocalized(Vector3 position, string textLabel, ColorTemplate color, float initialDelay) =>
        DisplayStatus(position, LocalizationProvider.Instance.GetLocalizedValue(textLabel), color, initialDelay);
}
