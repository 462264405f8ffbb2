using Vorlane.UI;

namespace Vorlane;

/// <summary>The controls of the options screen.</summary>
public sealed class OptionList : Behaviour
{
    public required SoundSlider BgmSoundSlider, SeSoundSlider;
    public required FigmaButtonTemplate LangButton, PushNotCheckBoxToggle, HighFpsCheckBoxToggle, InquiryButton,
        ResourcesButton, ReviewButton, DeleteUserButton, TermsButton, PrivacyPolicyButton, LicenseButton,
        ReturnToTitleButton;

    /// <summary>Puts the texts of the scene, hidden ones too, into the current language.</summary>
    public void ResetLanguage() => MasterLocalizer.ReloadTexts();
}
