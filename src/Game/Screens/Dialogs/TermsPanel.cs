using Vorlane.UI;

namespace Vorlane;

/// <summary>The buttons of the terms that a new player agrees to, and the way to the legal pages.</summary>
public sealed class TermsPanel : Behaviour
{
    public required FigmaButtonTemplate TermsButton, PrivacyPolicyButton, AgreeButton;

    public static void OpenTerms(Language language) => Open("terms", "TERMS_OF_SERVICE", language);

    public static void OpenPrivacyPolicy(Language language) => Open("privacy_policy", "PRIVACY_POLICY", language);

    /// <summary>
    /// Opens the page, and leaves its address on screen: a browser that cannot be started says so at once, but one that
    /// starts and then finds nothing to show the page in says nothing to the game.
    /// </summary>
    private static void Open(string page, string title, Language language)
    {
        var address =
            $"{GameSettings.Current.Backend.LegalHost}/legal/{page}{(language == Language.Japanese ? "_jp" : "")}.html";
        var message = Browser.OpenURL(address) ? "LEGAL_PAGE_OPENED" : "LEGAL_PAGE_NO_BROWSER";
        var reachable = WebHosts.Resolve(new Uri(address)).AbsoluteUri; // as another program must be given it
        MessagePopup.Show(Localized(title), string.Format(Localized(message), reachable), Localized("OK"), null);
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
