/*
 * Checks that labelled texts are looked up in the current language and follow a change of it once
 * ReloadTexts is called, on inactive nodes too.
 */
namespace Plenk.Game.Tests;

public sealed class TextLocalizerTests
{
    [Fact]
    public void TextsFollowTheLanguageAndAMissingLabelShowsItself()
    {
        using var store = new StoreFixture();
        MasterLocalizer.Register();
        var root = store.Engine.Instantiate("""
            components: { Canvas: {} }
            children:
              - { label: PLAYER_ICON_HERO }
              - { name: Hidden, use: Widgets/GoldButton, label: PLAYER_ICON_HERO }
              - { label: player_icon_hero }
            """);
        store.Engine.Step();
        // Label keys are case-sensitive: the lower-case one has no entry and is shown as it
        // stands.
        Assert.Equal(["Wanderer", "Wanderer", "player_icon_hero"], Texts());

        // An inactive label must be translated as well, or it would reappear in the old language.
        root.Find("Hidden")!.SetActive(false);
        SettingPreference.Write(new() { Lang = Language.Korean });
        MasterLocalizer.ReloadTexts();

        Assert.Equal(["방랑자", "방랑자", "player_icon_hero"], Texts());
        Assert.Equal("ko", Fonts.Language);

        IEnumerable<string> Texts() =>
            root.GetComponentsInChildren<TextLabel>(includeInactive: true).Select(label => label.Text);
    }
}
