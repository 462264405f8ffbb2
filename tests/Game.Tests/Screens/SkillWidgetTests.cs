/*
 * Checks how a skill button, an activation item and a skill panel treat icons that arrive some
 * time after they are asked for. The tests build a widget from a one-line scene description,
 * request icons by key and then step the engine, because the step is what delivers them.
 * Assertions before a step therefore cover the waiting state, and those after it the loaded or
 * failed state. The key "Nothing" stands for an icon that cannot be loaded.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class SkillWidgetTests
{
    private const string Gem = "Textures/UserResourceIcons/Gem";
    private const string Soul = "Textures/UserResourceIcons/Soul";

    [Fact]
    public void A_skill_button_shows_nothing_until_its_icon_arrives_and_nothing_when_it_does_not()
    {
        using var scene = new UiScene("- { name: Skill, use: Widgets/SkillButton }");
        var button = scene.Get<FigmaButtonTemplate>("Skill").GetContentComponent<SkillSelectionButton>()!;

        button.LoadIcon(Gem);
        Assert.Equal((null, 0f), (button.Icon.Sprite, button.Icon.Color.A));
        scene.Engine.Step();
        Assert.Equal((Gem, Color.White), (button.Icon.Sprite?.Key, button.Icon.Color));

        button.LoadIcon("Nothing");
        scene.Engine.Step();
        Assert.Equal((null, 0f), (button.Icon.Sprite, button.Icon.Color.A));

        // Destroying the node must also empty ObjectList, so that nothing the button loaded
        // outlives it.
        button.Node.DestroyImmediate();
        Assert.Empty(button.ObjectList);
    }

    [Fact]
    public void An_activation_item_switches_between_its_two_icons_without_loading_again()
    {
        using var scene = new UiScene("- { name: Item, use: Battle/Hud/SkillActivationItem }");
        var item = scene.Get<SkillActivationItem>("Item");
        var icon = item.SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!.Icon;
        Assert.Equal((new Vector2(0.5f, 0), false), (scene.Get<RectTransform>("Shade").Pivot, item.CDText.RaycastTarget));

        item.LoadSprites(Gem, Soul);
        item.ShowShadow();
        Assert.Equal(0, icon.Color.A); // the shadow's icon has not arrived yet
        scene.Engine.Step();
        Assert.Equal((Soul, Color.White), (icon.Sprite?.Key, icon.Color));

        item.ShowSkill();
        item.LoadSprites(Gem, Soul);
        scene.Engine.Step();
        // The same pair has now been requested twice, yet the list holds 2 objects and not 4, so a
        // repeated request must not pile up entries.
        Assert.Equal((Gem, 2), (icon.Sprite?.Key, item.ObjectList.Count));

        // An empty key blanks the skill side only: Soul still loads, and ShowShadow below displays
        // it without a further step.
        item.LoadSprites("", Soul);
        scene.Engine.Step();
        Assert.Equal((null, 0f), (icon.Sprite, icon.Color.A));
        item.ShowShadow();
        Assert.Equal(Soul, icon.Sprite?.Key);
    }

    [Fact]
    public void An_activation_item_never_shows_the_earlier_icon_in_place_of_one_that_is_loading()
    {
        using var scene = new UiScene("- { name: Item, use: Battle/Hud/SkillActivationItem }");
        var item = scene.Get<SkillActivationItem>("Item");
        var icon = item.SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!.Icon;
        item.LoadSprites(Gem, "");
        scene.Engine.Step();

        // Gem is on display at this point, so the request itself has to hide it; waiting for the
        // load to fail would leave the wrong icon visible meanwhile.
        item.LoadSprites("Nothing", "");
        Assert.Equal(0, icon.Color.A);
        scene.Engine.Step();

        Assert.Equal((null, 0f), (icon.Sprite, icon.Color.A));
    }

    [Fact]
    public void The_skill_panel_drops_the_icons_of_an_earlier_tree_and_loads_before_any_tree_with_its_own_lifetime()
    {
        using var scene = new UiScene("- { name: Panel, use: Skills/SkillPanel, components: { SkillPanel: { ManualBind: true } } }");
        var panel = scene.Get<SkillPanel>("Panel");
        var (early, later) = (panel.SkillRing, panel.GoldStick1);

        // This request precedes any StartLoading and must survive both calls, while the one for
        // the later image falls between them and is dropped by the second.
        panel.SetSkillSprite(early, Gem); // no tree has been loaded yet
        panel.StartLoading();
        panel.SetSkillSprite(later, Soul);
        panel.StartLoading();
        scene.Engine.Step();

        Assert.Equal((Gem, Color.White), (early.Sprite?.Key, early.Color));
        Assert.Equal(0, later.Color.A);
        Assert.NotEqual(Soul, later.Sprite?.Key);

        panel.SetSkillSprite(later, Soul);
        // The node goes before the step that would deliver Soul, so the late arrival must neither
        // colour the image nor stay in ObjectList.
        panel.Node.DestroyImmediate();
        scene.Engine.Step();
        Assert.Equal(0, later.Color.A);
        Assert.Empty(panel.ObjectList);
    }
}
