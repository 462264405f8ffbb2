/*
 * Covers the skill screens, from a single cell to the list, detail, selection and edit panels.
 * SceneWithSkills prepares each scene with a battle object whose loader has run, as the widgets
 * take their templates and icons from there. Tests then call a widget's methods or press its
 * buttons and read the labels, colours and nodes. Panels find each other's data through the shared
 * DataOrchestrator, which is why some tests read from it. Icons arrive with an engine step, so a
 * step comes before an icon is checked.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class SkillScreenTests
{
    private const int CommonSkill = 101, OtherCommonSkill = 102, RareSkill = 107;
    /// <summary>
    /// The colours of the progress bar: blue while copies are missing, green once there are enough.
    /// </summary>
    private static readonly Color Blue = new(0, 0.64f, 1, 1), Green = new(0, 0.81f, 0.18f, 1);

    /// <summary>
    /// At level 1 the next level takes 4 copies. The bar stops at full, but the text keeps the true
    /// count, so 9 copies give a fill of 1 and "9/4".
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.5f, "2/4", false)]
    [InlineData(1, 4, 1, "4/4", true)]
    [InlineData(1, 9, 1, "9/4", true)]
    [InlineData(0, 3, 1, "3/0", true)] // a level of 0 needs no copies: the bar is full
    [InlineData(0, 0, 1, "0/0", true)]
    public void An_owned_skill_shows_its_level_and_its_copies_towards_the_next(
        int level, int copies, float filled, string shown, bool enough)
    {
        using var scene = SceneWithSkills("- { name: Cell, use: Figma/Components/SkillListItem }");
        var cell = scene.Get<SkillListItem>("Cell");
        cell.Initialize(CommonSkill, () => { });

        cell.SetSkill(level, copies);

        Assert.Equal((filled, shown), (cell.ProgressBar.Node.LocalScale.X, cell.BarText.Text));
        Assert.Equal(enough ? Green : Blue, cell.ProgressBar.Color);
        Assert.Equal($"Lv{level}", cell.LevelText.Text);
        Assert.True(cell is { LevelShade.Node.ActiveSelf: true, BarBG.Node.ActiveSelf: true });
    }

    [Fact]
    public void A_skill_unknown_shows_a_question_mark_and_one_not_owned_its_icon_greyed()
    {
        using var scene = SceneWithSkills("- { name: Cell, use: Figma/Components/SkillListItem }");
        var cell = scene.Get<SkillListItem>("Cell");
        var icon = scene.Get<Image>("Icon");
        cell.Initialize(RareSkill, () => { });
        // Initialize alone leaves the cell in the unknown state, with the question mark in place
        // before any step. The coloured top already gives the rarity away.
        Assert.Equal(("Textures/SkillIcons/Unknown", ""), (icon.Sprite?.Key, cell.LevelText.Text));
        Assert.False(cell.ProgressBar.Node.ActiveSelf || cell.BarBG.Node.ActiveSelf || cell.LevelShade.Node.ActiveSelf);
        Assert.Equal(new Color(0.3f, 0.58f, 1, 1), scene.Get<Image>("Top").Color);

        cell.SetSkillNotOwned();
        scene.Engine.Step();

        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        Assert.Equal((MasterManager.Instance.GetSkill(RareSkill).Icon, grey), (icon.Sprite?.Key, icon.Color));
        Assert.False(cell.ProgressBar.Node.ActiveSelf);

        // The icon of a state left before it arrived does not replace the question mark.
        cell.SetSkillNotOwned();
        // Called before the step, so the skill's own icon is still on its way and has to be
        // discarded. The colour must also return from grey to white.
        cell.SetSkillUnknown();
        scene.Engine.Step();
        Assert.Equal(("Textures/SkillIcons/Unknown", Color.White), (icon.Sprite?.Key, icon.Color));
        cell.Node.DestroyImmediate();
        Assert.Empty(cell.ObjectList);
    }

    [Fact]
    public void The_list_holds_every_skill_the_commonest_first_in_key_order_and_a_press_readies_the_detail()
    {
        using var scene = SceneWithSkills("");
        var list = scene.Engine.Instantiate("use: Skills/SkillListPanel", scene.Root).GetComponent<SkillListPanel>()!;
        scene.Engine.Step();
        var skills = MasterManager.Instance.GetSkills();
        var ids = list.SkillListItems.Select(cell => cell.CurrentSkillId).ToList();

        // Sorted by rarity, then by id, so the expected order has no ties and can be compared item
        // by item.
        var expected = skills.OrderBy(skill => skill.Rarity).ThenBy(skill => skill.Id).Select(skill => skill.Id);
        Assert.Equal([.. expected], ids);
        // SkillMasterData must run parallel to the cells, so that the same index means the same
        // skill in both.
        Assert.Equal(ids, [.. list.SkillMasterData.Select(skill => skill.Id)]);
        Assert.Same(list, Screen.Instance.DataOrchestrator.Read<SkillListPanel>());

        // The press does not hand the detail panel anything directly; it leaves the data in the
        // orchestrator. The second cell is used so that a handler bound to the wrong index would
        // be noticed.
        list.SkillListItems[1].SkillSelectionButton.TargetButton.InvokeClick();
        var data = Screen.Instance.DataOrchestrator.Read<SkillDetailPanel.SkillDetailPanelData>();
        Assert.Equal((ids[1], false, true), (data.SkillId, data.HideUpgradeButton, data.OnCloseAction.HasValue));

        // A list made again, once the first has gone, registers in its place.
        list.Node.DestroyImmediate();
        var again = scene.Engine.Instantiate("use: Skills/SkillListPanel", scene.Root).GetComponent<SkillListPanel>();
        Assert.Same(again, Screen.Instance.DataOrchestrator.Read<SkillListPanel>());
    }

    /// <summary>
    /// The rows fit 25 × level × (rarity + 1): 25 × 2 × 7 = 350 and 25 × 3 × 3 = 225. Rarity counts
    /// from 0, hence the added 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 25)]
    [InlineData(2, 6, 350)]
    [InlineData(3, 2, 225)]
    public void A_skills_next_level_costs_orbs_by_level_and_rarity(int level, int rarity, int orbs) =>
        Assert.Equal(orbs, SkillDetailPanel.SkillNextLevelRequiredOrb(level, rarity));

    [Fact]
    public void The_detail_finds_its_cost_label_and_listens_for_links_in_the_description()
    {
        using var scene = SceneWithSkills("- { name: Detail, use: Skills/SkillDetailPanel }");
        var panel = scene.Get<SkillDetailPanel>("Detail");

        // The panel's markup does not set the label here, so the panel must have found the one
        // named Price by itself.
        Assert.Same(scene.Get<TextLabel>("Price"), panel.LevelUpCost);
        Assert.NotNull(scene["Description"].GetComponent<SkillDescriptionLink>());
        Assert.False(panel.IsDirty);
    }

    [Fact]
    public void A_choice_keeps_only_the_chosen_skill_and_a_choice_that_does_not_exist_changes_nothing()
    {
        using var scene = SceneWithSkills("- { name: Choice, use: Skills/SkillSelectionPanel }");
        var panel = scene.Get<SkillSelectionPanel>("Choice");
        var cells = panel.SkillSelectionLayout.SkillSelections;
        // The cells must come in column order, because SelectionChosen takes a position in this
        // list. The descriptions are held to the same order so that each belongs to its cell.
        Assert.Equal(["Column1", "Column2", "Column3"], cells.Select(cell => cell.Node.Parent!.Name));
        Assert.Equal(
            ["Column1", "Column2", "Column3"],
            panel.SkillSelectionLayout.SkillDescriptions.Select(description => description.Node.Parent!.Name));

        // Positions run from 0 to 2, so 3 is the first one outside. It reports one error and must
        // leave before hiding anything.
        panel.SelectionChosen(3);
        Assert.Single(scene.Engine.TakeErrors());
        Assert.All(cells, cell => Assert.True(cell.Node.ActiveSelf));
        Assert.True(panel.ResetButton.Node.ActiveSelf);

        // The chosen cell stays visible but can no longer be pressed, and the reset button goes,
        // so the choice is final.
        panel.SelectionChosen(1);
        Assert.Equal([false, true, false], cells.Select(cell => cell.Node.ActiveSelf));
        Assert.False(cells[1].SkillSelectionButton.TargetButton.interactable);
        Assert.False(panel.ResetButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_title_counts_the_choices_left_only_when_told()
    {
        using var scene = SceneWithSkills("- { name: Choice, use: Skills/SkillSelectionPanel }");
        var panel = scene.Get<SkillSelectionPanel>("Choice");
        var title = panel.SkillSelectionHeader.SkillSelectionText;

        // None leaves the plain title; a number, converted to an Option, adds the second text
        // after a space.
        panel.SetSkillSelectionCount(Option<int>.None);
        Assert.Equal("SKILL_SELECTION", title.Text);
        panel.SetSkillSelectionCount(3);
        Assert.Equal("SKILL_SELECTION SKILL_SELECTION_TIMES", title.Text);
    }

    [Fact]
    public void A_choice_shown_by_its_icon_alone_keeps_its_skill()
    {
        using var scene = SceneWithSkills("- { name: Choice, use: Figma/Components/SkillSelection }");
        var choice = scene.Get<SkillSelection>("Choice");
        choice.SetSkill(RareSkill);
        scene.Engine.Step();
        Assert.Equal(RareSkill, choice.SkillId);
        Assert.NotEqual("", choice.SkillName.Text);

        // Only the look changes: the name is emptied and the top takes the given rarity's colour,
        // while SkillId keeps the skill set before. Code that reads the id afterwards still gets
        // the real choice.
        choice.SetIconOnly("Battle/Skills#Fireball", Rarity.Legendary);
        scene.Engine.Step();

        Assert.Equal((RareSkill, ""), (choice.SkillId, choice.SkillName.Text));
        Assert.Equal("Battle/Skills#Fireball", scene.Get<Image>("Icon").Sprite?.Key);
        Assert.Equal(new Color(1, 0.93f, 0.31f, 1), scene.Get<Image>("Top").Color);
    }

    [Fact]
    public void A_slot_is_pressed_for_its_skill_and_an_empty_one_not_at_all()
    {
        using var scene = SceneWithSkills("- { name: Slot, use: Skills/AvailableSkillItem }");
        var slot = scene.Get<AvailableSkillItem>("Slot");
        var presses = 0;
        // The two handlers add different amounts, so the total of 10 tells replacing from
        // stacking, which would give 11, and from keeping the first, which would give 1.
        slot.SetSkill(CommonSkill, 3, () => presses++);
        slot.SetSkill(CommonSkill, 3, () => presses += 10); // takes the place of the first

        // Made before the button started, so that the long-press hitbox still makes clicks.
        scene.Player.Tap("Slot");
        Assert.Equal(10, presses);
        Assert.Equal(1, ((AtomicLongPressHitbox)slot.SkillSelectionButton.TargetButton.Hitbox).MaxHoldTime);
        Assert.Equal(("Lv3", CommonSkill), (slot.LevelText.Text, slot.CurrentSkillId));

        // A handler is set again first, so that SetSkillEmpty has one to remove; the tap
        // afterwards must leave the count at 10. An empty slot is known by the skill id 0.
        slot.SetSkill(CommonSkill, 3, () => presses++);
        slot.SetSkillEmpty();
        scene.Player.Tap("Slot");
        Assert.Equal(10, presses);
        Assert.Equal(
            ("", 0, "Textures/SkillIcons/Plus"),
            (slot.LevelText.Text, slot.CurrentSkillId, slot.SelectionButton.Icon.Sprite?.Key));
    }

    [Fact]
    public void The_edit_screen_knows_its_slots_and_list_from_the_start_and_empties_the_slots_when_shown_again()
    {
        using var scene = SceneWithSkills("- { name: Edit, use: Skills/SkillEditPanel }");
        var panel = scene.Get<SkillEditPanel>("Edit");
        Assert.Equal(4, panel.SkillSlots.Count);
        // The slot and its check mark are made dirty here, to be found empty after the panel is
        // hidden and shown again.
        panel.SkillSlot2.SetSkill(CommonSkill, 1, () => { });
        panel.SkillSlot2.CheckMark.SetActive(true);
        // Stands for an entry left from an earlier filling, which SetAvailableSkills must clear
        // even when the new list is empty.
        scene.Engine.Instantiate("use: Skills/AvailableSkillItem", panel.ContentParent);

        panel.SetAvailableSkills([]);
        // The check for no children comes after a step, so the old entries may take until then to
        // go.
        scene.Engine.Step();
        Assert.True(panel.SkillLearnMsg.ActiveSelf);
        Assert.Empty(panel.ContentParent.Children);
        panel.SetAvailableSkills([OtherCommonSkill]);
        Assert.False(panel.SkillLearnMsg.ActiveSelf);

        // Turning the node off and on is what triggers the reset; no method of the panel is called
        // for it.
        panel.Node.SetActive(false);
        panel.Node.SetActive(true);
        Assert.Equal(0, panel.SkillSlot2.CurrentSkillId);
        Assert.False(panel.SkillSlot2.CheckMark.ActiveSelf);
    }

    /// <summary>A scene whose battle has loaded the skills' templates and icons.</summary>
    private static UiScene SceneWithSkills(string children) => new(children, scene =>
    {
        var battle = scene.Engine.Instantiate("components: { SideScrollRpg: { ManualBind: true } }");
        var rpg = battle.GetComponent<SideScrollRpg>()!;
        // Run carries the asynchronous loading through here, so the tests need no waiting of their
        // own for templates.
        scene.Engine.Run(rpg.DependencyLoader.LoadDependenciesAsync(rpg, CancellationToken.None));
    });
}
