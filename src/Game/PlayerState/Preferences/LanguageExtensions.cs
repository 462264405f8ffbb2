/*
 * Maps the platform's two-letter ISO language code to a supported language; any other code, such
 * as "fr", gives English.
 */
namespace Vorlane;

/// <summary>Picks the game's language for a device.</summary>
public static class LanguageExtensions
{
    public static Language GetDefaultLanguage() => Runtime.Current.Platform.Language.TwoLetterISOLanguageName switch
    {
        "zh" => Language.Chinese,
        "ja" => Language.Japanese,
        "ko" => Language.Korean,
        _ => Language.English,
    };
}
