namespace Vorlane;

/// <summary>Takes the game's texts from the master data, in the language of the player's settings.</summary>
public static class MasterLocalizer
{
    /// <summary>For a hall to call before anything in its scene starts.</summary>
    public static void Register()
    {
        LocalizationProvider.Instance.LocalizerFunc = Localize;
        ChooseFonts();
    }

    /// <summary>After a change of language: shows the canvas texts anew, the hidden ones too.</summary>
    public static void ReloadTexts()
    {
        ChooseFonts();
        var localizers = Scenes.FindAll<TextLocalizer>(includeInactive: true);
        foreach (var localizer in localizers.ToList()) localizer.ReloadLocalization();
    }

    private static string Localize(string label)
    {
        var master = MasterManager.Instance;
        var isKnown = master.DB.LocalizationMasterTable.TryFindByLabel(label, out _);
        if (isKnown && master.GetLocalizedValue(label) is [_, ..] text) return text;

        Log.Warning($"LocalizationProvider: No localized value for label '{label}'");
        return label;
    }

    private static void ChooseFonts() => Fonts.Language = SettingPreference.ReadOnly().Lang switch
    {
        Language.Japanese => "ja",
        Language.Korean => "ko",
        Language.Chinese => "zh-Hans",
        _ => "en",
    };
}
