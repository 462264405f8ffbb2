using Vorlane.UI;

namespace Vorlane;

/// <summary>The buttons of the terms that a new player agrees to, and the way to the legal pages.</summary>
public sealed class TermsPanel : Behaviour
{
    public required FigmaButtonTemplate TermsButton, PrivacyPolicyButton, AgreeButton;

    public static void OpenTerms(Language language) => Open("terms", language);

    public static void OpenPrivacyPolicy(Language language) => Open("privacy_policy", language);

    private static void Open(string page, Language language) => Browser.OpenURL(
        $"{GameSettings.Current.Backend.LegalHost}/legal/{page}{(language == Language.Japanese ? "_jp" : "")}.html");
}
