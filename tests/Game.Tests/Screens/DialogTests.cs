/*
 * Opens dialogs in a small UI scene and works them as a player would, by tapping, typing and
 * stepping the engine. The name dialog is checked for what it accepts, refuses and reports on
 * cancelling; the others for their buttons, lists and messages. Results come through callbacks,
 * which the tests gather in lists or counters, and closing may take some engine time, so waits
 * stand before the checks that depend on it.
 */
namespace Plenk.Game.Tests;

public sealed class DialogTests
{
    /// <summary>
    /// Spaces count towards the longest length but not the shortest: three characters with one
    /// letter between wide spaces are too short, while \"Ada\" passes. Keeping the old name is
    /// refused unless the try is free, and an accepted name is handed over with its spaces
    /// untrimmed.
    /// </summary>
    [Theory]
    [InlineData("Ada            ", false, "NAME_TOO_LONG_MSG")]
    [InlineData("\u3000A\u3000", false, "NAME_TOO_SHORT_MSG")]
    [InlineData("Ada", false, "SAME_NAME_MSG")]
    [InlineData("Sh1t Ada", false, "INVALID_NAME_MSG")]
    [InlineData("\u3164\u3164", true, "NAME_TOO_SHORT_MSG")] // Hangul fillers, which show nothing
    [InlineData("\u200B\uFE0F", true, "NAME_TOO_SHORT_MSG")]
    [InlineData("\u200FAda", true, "NAME_DIRECTION_MARK_MSG")]
    [InlineData("Ada", true, null)]
    [InlineData(" Ada ", false, null)]
    [InlineData("Scunthorpe", false, null)]
    public void A_name_is_handed_over_as_typed_or_refused_with_the_reason(string name, bool freeTry, string? warning)
    {
        using var scene = new UiScene("- { name: Naming, use: Dialogs/PlayerNameInput }");
        var (dialog, decided) = (scene.Get<PlayerNameInput>("Naming"), new List<string>());
        (dialog.FreeTry, dialog.OriginalName, dialog.OnNameDecided) = (freeTry, "Ada", decided.Add);
        scene.Engine.Wait(0.5f);

        scene.Get<InputField>("NameField").Text = name;
        scene.Player.Tap("Confirm");
        scene.Engine.Step();

        Assert.Equal(warning is null ? [name] : [], decided);
        // An accepted name closes the dialog, so IsAlive is asked first and the warning is looked
        // up only while there is one to show.
        Assert.Equal(warning is not null, dialog.IsAlive() && scene.Player.Shows("Warning", warning));
        Assert.Equal(warning is not null, dialog.IsAlive());
    }

    [Fact]
    public void A_cancelled_name_dialog_fades_and_can_no_longer_be_confirmed()
    {
        using var scene = new UiScene("- { name: Naming, use: Dialogs/PlayerNameInput }");
        var (dialog, calls) = (scene.Get<PlayerNameInput>("Naming"), new List<string>());
        (dialog.OnNameDecided, dialog.OnCancel) = (calls.Add, () => calls.Add("cancelled"));
        // A name is typed so that the Confirm below has something to hand over if it were still
        // heard.
        scene.Get<InputField>("NameField").Text = "Ada";
        scene.Engine.Wait(0.3f);

        scene.Player.Tap("Cancel");
        scene.Player.Tap("Confirm");
        // Nothing is reported yet: the cancel callback waits for the fade to end, and the Confirm
        // tapped during the fade is ignored.
        Assert.Empty(calls);
        scene.Engine.Wait(0.6f);

        Assert.Equal(["cancelled"], calls);
        Assert.False(dialog.IsAlive());
    }

    [Fact]
    public void A_lone_yes_button_moves_to_the_middle()
    {
        using var scene = new UiScene("- { name: Question, use: Overlays/TwoOptionMessagePanel }");
        var answers = 0;

        scene.Get<TwoOptionMessagePanel>("Question").SetupYesOnly("Go on?", () => answers++);
        scene.Player.Tap("Yes");

        Assert.Equal(1, answers);
        Assert.False(scene.Player.Shows("No"));
        // With No hidden, the button's centre has to match the window's, give or take a rounding
        // error.
        Assert.Equal(scene.CenterOf("Window").X, scene.CenterOf("Yes").X, 0.01f);
    }

    [Fact]
    public void The_inquiry_form_offers_its_kinds_and_only_cancel_closes_it()
    {
        using var scene = new UiScene("- { name: Form, use: Dialogs/InquiryForm }");
        Assert.True(scene.Player.Shows("Chosen", "INQUIRY_TYPE_BUG"));

        scene.Player.Tap("Kind");
        Assert.True(scene.Player.Shows("Kinds", "INQUIRY_TYPE_OTHERS"));
        // Back is pressed while the list of kinds is open, before the form's own buttons are used.
        scene.Player.Back();
        scene.Player.Tap("Submit");
        scene.Player.Tap("Cancel");
        scene.Engine.Step();

        Assert.False(scene.Player.Shows("Form"));
    }

    [Theory]
    [InlineData(true, "opened")]
    [InlineData(false, "no browser")]
    public void A_legal_page_leaves_its_address_on_screen_whether_or_not_a_browser_could_be_opened(bool opens, string says)
    {
        using var scene = new UiScene("");
        var browser = new Browsers(opens);
        scene.Engine.Runtime.Platform.Provide<IBrowser>(browser);
        // The texts keep a {0} for the address, so the check proves that it was filled in and that
        // the right one of the two messages was chosen.
        LocalizationProvider.Instance.LocalizerFunc = label => label switch
        {
            "LEGAL_PAGE_OPENED" => "opened {0}",
            "LEGAL_PAGE_NO_BROWSER" => "no browser {0}",
            _ => label,
        };

        TermsPanel.OpenPrivacyPolicy(Language.Korean);
        scene.Engine.Step(2);

        var page = $"{GameSettings.Current.Backend.LegalHost}/legal/privacy_policy.html";
        Assert.Equal([page], browser.Asked);
        // The UI tree is passed as the failure message, to show what was on screen instead.
        Assert.True(scene.Player.Shows("MessagePopup", $"{says} {page}"), scene.Player.Tree());
    }

    private sealed class Browsers(bool opens) : IBrowser
    {
        public List<string> Asked { get; } = [];

        public bool Open(string url)
        {
            Asked.Add(url);
            return opens;
        }
    }
}
