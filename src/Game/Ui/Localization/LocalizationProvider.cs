namespace Vorlane;

/// <summary>The one place where a label becomes text. Where the texts come from is for the halls to register.</summary>
public sealed class LocalizationProvider : Singleton<LocalizationProvider, True>
{
    [Transient]
    public Func<string, string>? LocalizerFunc { get; set; }

    public string GetLocalizedValue(string label)
    {
        if (LocalizerFunc is { } localize) return localize(label);

        Log.Warning($"LocalizerFunc not registered. Returning label as is: {label}");
        return label;
    }
}
