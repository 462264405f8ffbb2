/*
 * Checks the gear screens: upgrade costs, the inventory's pages, weapon details, and the buttons
 * and rarity draw of summoning. Most tests build prefabs in a UiScene and look at the components
 * after taps or engine steps. Panels find each other through the screen's DataOrchestrator, so
 * several tests register data there or watch which panel is registered. The cost and rarity checks
 * call static methods and need no scene.
 */
using Vorlane.UI;
using static Vorlane.WeaponDetailPanel;

namespace Plenk.Game.Tests;

public sealed class GearScreenTests
{
    private const string Inventory = "- { name: Inventory, use: Gear/InventoryPanel }";

    /// <summary>
    /// Up to level 40 a Common weapon costs 40 × level and a shield three times that: 1600 and
    /// 4800. From 41 both cost 4 × level², so 6724. Demonic multiplies by 7 and Rare by 3. The last
    /// two rows pin the rounding of single precision: 12 × 1059² is 13457772, and 13457773 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(1, Rarity.Common, 40, 120)]
    [InlineData(40, Rarity.Common, 1600, 4800)]
    [InlineData(41, Rarity.Common, 6724, 6724)]
    [InlineData(40, Rarity.Demonic, 11200, 33600)]
    [InlineData(41, Rarity.Demonic, 47068, 47068)]
    [InlineData(1833, Rarity.Common, 13439555, 13439555)] // one below 4 × 1833², by the single-precision step
    [InlineData(1059, Rarity.Rare, 13457773, 13457773)] // and here one above
    public void Gear_costs_are_linear_up_to_level_40_and_square_from_41(
        int level, Rarity rarity, int weapon, int shield)
    {
        Assert.Equal(weapon, WeaponNextLevelRequiredStone(level, rarity));
        Assert.Equal(shield, ShieldNextLevelRequiredStone(level, rarity));
    }

    [Fact]
    public void Each_page_button_shows_its_own_list_alone_and_lights_only_itself()
    {
        using var scene = new UiScene(Inventory);
        var panel = scene.Get<InventoryPanel>("Inventory");
        static float Alpha(FigmaButtonTemplate button) => button.Content!.GetComponent<FadeGroup>()!.Alpha;
        Assert.True(panel.Initialized);

        string[] lists = ["WeaponList", "ShieldList", "SkinList"];
        // Each page is tapped once, and the expected alphas are always listed in the order
        // Weapons, Shields, Skins, whatever the order of taps: 1 for the lit button and 0.3 for
        // the others.
        foreach (var (page, shown) in new[] { ("Shields", "ShieldList"), ("Skins", "SkinList"), ("Weapons", "WeaponList") })
        {
            scene.Player.Tap(page);
            Assert.Equal([shown], lists.Where(list => scene[list].ActiveSelf));
            Assert.Equal(
                [.. new[] { "Weapons", "Shields", "Skins" }.Select(button => button == page ? 1 : 0.3f)],
                new[] { panel.WeaponPageButton, panel.ShieldPageButton, panel.SkinPageButton }.Select(Alpha));
        }
    }

    [Fact]
    public void The_down_arrow_presses_the_footers_inventory_tab()
    {
        const string Footer = "- { name: Footer, use: Home/Footer, components: { Footer: { ManualBind: true } } }";
        using var scene = new UiScene($"{Inventory}\n{Footer}");
        var footer = scene.Get<Footer>("Footer");
        // The footer is registered by hand here, so that the inventory's arrow can find it and
        // press its tab.
        Screen.Instance.DataOrchestrator.Register(() => footer);
        var presses = 0;
        footer.FooterInventoryTab.TargetButton.onClick.AddListener(() => presses++);

        scene.Player.Tap("Down");

        Assert.Equal(1, presses);
    }

    [Fact]
    public void An_inventory_made_again_takes_the_place_of_the_last_and_leaves_a_newer_one_registered()
    {
        using var scene = new UiScene(Inventory);
        var store = Screen.Instance.DataOrchestrator;
        // Destroying the panel takes its registration away, so reading it as an option finds
        // nothing.
        scene["Inventory"].DestroyImmediate();
        Assert.False(store.ReadOption<InventoryPanel>().HasValue);

        var second = scene.Engine.Instantiate("use: Gear/InventoryPanel", scene.Root);
        scene.Engine.Step();
        Assert.Same(second.GetComponent<InventoryPanel>(), store.Read<InventoryPanel>());

        // One that goes after another has taken its place leaves that one be.
        store.Unregister<InventoryPanel>();
        var third = scene.Engine.Instantiate("use: Gear/InventoryPanel", scene.Root);
        scene.Engine.Step();
        // The second panel is kept until the third is registered. Its going must not clear an
        // entry that now belongs to another, or the newest inventory could no longer be found.
        second.DestroyImmediate();
        Assert.Same(third.GetComponent<InventoryPanel>(), store.Read<InventoryPanel>());
    }

    [Fact]
    public void The_lesson_on_weapons_ends_quietly_when_the_inventory_shows_none_to_equip()
    {
        using var scene = new UiScene(Inventory);

        // There is no weapon to point at, so the sequence has to end by itself: after three steps
        // no error was logged and no highlighter is left.
        SummonPanel.TutorialOpenWeaponDetailPanelSequence();
        scene.Engine.Step(3);

        Assert.Empty(scene.Engine.TakeErrors());
        Assert.True(Highlighter.IsInstanceNull);
    }

    [Fact]
    public void A_weapon_panel_reads_what_its_opener_registered_and_registers_itself_in_place_of_the_last()
    {
        using var scene = new UiScene(
            "- { name: Detail, use: Gear/WeaponDetailPanel }",
            _ => Screen.Instance.DataOrchestrator.Register(() => new WeaponDetailPanelData(7, PanelType.Shield)));
        var panel = scene.Get<WeaponDetailPanel>("Detail");

        Assert.Equal((7, PanelType.Shield), (panel.Data.TargetId, panel.Data.PanelType));
        Assert.Same(panel, Screen.Instance.DataOrchestrator.Read<WeaponDetailPanel>());
        Assert.Same(scene.Get<TextLabel>("Price"), panel.UpgradeCost);
        Assert.False(panel.IsDirty);

        var called = false;
        scene.Engine.Instantiate("use: Gear/MergeAnimation", scene.Root).GetComponent<WeaponMergeAnimation>()!
            .Play(1, weapon: true, () => called = true);
        scene.Engine.Step();
        // One step is too short for the animation, and its callback must wait until the end.
        Assert.False(called);
    }

    /// <summary>
    /// The badge depends on the draws left being above zero, not on the most allowed: 0 of 5 shows
    /// none, 1 of 1 shows it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0/5", false)]
    [InlineData(1, 1, "1/1", true)]
    public void An_ad_button_counts_the_draws_left_and_badges_any(int count, int most, string shown, bool badged)
    {
        using var scene = new UiScene("- { name: Ad, use: Gear/AdButton }\n- { name: Gems, use: Gear/GemButton }");
        var button = scene.Get<GachaAdButton>("Ad");

        button.SetCount(count, most);
        scene.Get<GemPriceButton>("Gems").SetPrice(250);

        Assert.Equal((shown, badged), (button.Count.Text, button.NotificationBadge.ActiveSelf));
        Assert.Equal("250", scene.Get<TextLabel>("Price").Text);
    }

    [Fact]
    public void The_rarity_draw_follows_a_levels_odds_closely_enough_for_its_own_test()
    {
        // The draws are random, so a fixed seed keeps the closeness check from depending on
        // chance.
        GlobalRandom.Seed(3);

        SummonPanel.ChooseGachaRarityTest();

        // A rarity's chance is the sum of its grades.
        Assert.Equal(Rarity.Legendary, SummonPanel.ChooseGachaRarity(new() { Id = 1, Legendary2Prob = 1 }));
    }
}
