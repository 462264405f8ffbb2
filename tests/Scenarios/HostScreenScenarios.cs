/*
 * Plays the gear and skill screens in a running game and checks what they show after taps. Each
 * scenario starts a new player on its own device with the debug setting on, then reaches a screen
 * through the text that Open builds. The checks lie in two places: until steps within the script
 * wait for the expected text, and assertions read what js and tree steps printed. The made-up data
 * has fixed amounts, so the expected prices, levels and balances hold only while that data stays
 * as it is.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

/// <summary>The screens that have no data yet, as the debug console shows them with made-up data.</summary>
public sealed class HostScreenScenarios
{
    /// <summary>
    /// Builds script lines, not an action: the raw literal drops its indentation, so the result can
    /// stand on a line of its own within another script. The drag comes before the tap on the
    /// option, to move the console's list first. The caller must be on a screen where OpenDebug can
    /// be tapped, which is why scenarios go back before they call this again.
    /// </summary>
    private static string Open(string option, string panel) => $"""
        tap OpenDebug
        drag DebugConsole/Viewport 0 900
        wait 0.5
        tap DebugConsole/{option}
        until {panel}
        wait 0.6
        """;

    [Fact]
    public void The_console_opens_the_inventory_and_the_forge_and_a_weapon_can_be_upgraded_and_merged()
    {
        using var device = new Device(new { debug = true });

        // The made-up gear begins with 30,000 stones, so raising the staff from level 7 to 8 costs
        // 1,120 and leaves 28,880. The tree step has to come while ResultPanel is still open, as
        // the tap on Continue after it moves on from the drawn items that are counted below.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {Open("Inventory", "InventoryPanel")}
            tap Skins
            until SkinList/Item21
            tap SkinList/Item21
            until WeaponDetailPanel/Equip
            wait 0.5
            tap WeaponDetailPanel/Equip
            until WeaponDetailPanel/Equip Equipped
            back
            wait 0.5
            tap Weapons
            tap Item4
            until WeaponDetailPanel/Title Moon Staff · Lv 7
            wait 0.5
            tap Upgrade
            until WeaponDetailPanel/Title Moon Staff · Lv 8
            until Stones/Amount 28,880
            tap Merge
            until MessagePopup Merged into a Dusk Blade
            back
            wait 0.5
            back
            wait 0.5
            back
            wait 0.5
            {Open("GearSummons", "SummonPanel")}
            until WeaponRow/Once/Price 50
            until WeaponRow/Ad/Count 4/11
            until SkillRow/Ad/Count 0/5
            until ShieldRow/Condition Clear stage 40 to unlock
            tap WeaponRow/Eleven
            until ResultPanel/Continue
            wait 1.5
            tree
            tap ResultPanel/Continue
            until WeaponRow/Progress/Label 56/60
            """);

        // A drawn item counts only where its name begins a line of the tree, after any
        // indentation, so a mention later in a line adds nothing. The eleven-fold draw must give
        // 11 such lines.
        Assert.Equal(11, Regex.Count(output, @"^\s*GachaResultItem", RegexOptions.Multiline));
    }

    [Fact]
    public void Gear_that_is_not_owned_says_so_and_its_price_is_not_shown_as_too_high()
    {
        using var device = new Device(new { debug = true });
        // An expression and not a whole step, so that js lines can put a member after it, such as
        // the stones or the equipped gear.
        const string Gear = "require('ui/debug/made-up-gear').gear";

        // Upgrade and Equip are both tapped although the item is not owned, and the gear is read
        // after each tap. This shows that the taps changed nothing, which the description alone
        // would not prove.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {Open("Inventory", "InventoryPanel")}
            tap Item7
            until WeaponDetailPanel/Description Not owned yet. Draw it in the forge.
            wait 0.5
            js 'price: ' + Scenes.FindNode('WeaponDetailPanel').FindDescendant('Price').GetComponent(TextLabel).Text
            tap Upgrade
            wait 0.5
            js 'stones: ' + {Gear}.stones
            back
            wait 0.5
            tap Skins
            until SkinList/Item22
            tap SkinList/Item22
            until WeaponDetailPanel/Description Not owned yet
            wait 0.5
            tap WeaponDetailPanel/Equip
            wait 0.5
            js 'skin worn: ' + ({Gear}.equipped[WeaponDetailPanel.PanelType.Skin] ?? 'none')
            """);

        Assert.Contains("price: 280\n", output); // not red: 280 of 30,000 stones is not too dear
        // The newline in the expected text closes the number, so 300000 would not pass for 30000.
        // An upgrade that went through would have left 29,720.
        Assert.Contains("stones: 30000\n", output);
        Assert.Contains("skin worn: none\n", output);
    }

    [Fact]
    public void The_lesson_after_a_first_weapon_says_what_each_step_is_for_and_leads_to_equipping_a_stronger_one()
    {
        using var device = new Device(new { debug = true });

        // The same Highlighter/Proxy is tapped for each step of the lesson, so the hint must be
        // awaited before each tap; otherwise a tap could land on the step before. Nothing is
        // asserted afterwards, because the until steps carry the checks up to the equipped bow.
        device.Play($"""
            {Steps.NewPlayer}
            {Open("GearSummonLesson", "SummonPanel")}
            tap WeaponRow/Once
            until ResultPanel/Continue
            wait 1.5
            tap ResultPanel/Continue
            until Highlighter/Hint Your new weapon waits in the inventory
            wait 1
            tap Highlighter/Proxy
            until InventoryPanel
            until Highlighter/Hint stronger than the weapon you hold
            wait 1
            tap Highlighter/Proxy
            until WeaponDetailPanel/Title Hunter's Bow · Lv 41
            until Highlighter/Hint Equip it
            wait 1
            tap Highlighter/Proxy
            until WeaponDetailPanel/Equip Equipped
            """);
    }

    [Fact]
    public void The_console_opens_the_skill_screens_and_a_skill_can_be_levelled_chosen_and_equipped()
    {
        using var device = new Device(new { debug = true });
        // Prints whether the choice is still open. It runs once after back and once after Close,
        // so both ways out are checked by the same printed line.
        const string IsChoiceOpen = "js 'choice open: ' + require('lib/screens').isOpen('Skills/SkillSelectionPanel')";

        // The price of 25 leaves 375, so 400 were held before the upgrade. In the edit screen a
        // tap on Skill102 alone fills Slot3, while Slot1 is tapped first and ticked before
        // Skill104 replaces what it held: its level goes from Lv2 to Lv3, which tells the new
        // skill from the old.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {Open("SkillSelection", "SkillSelectionPanel")}
            back
            wait 0.5
            {IsChoiceOpen}
            {Open("SkillSelection", "SkillSelectionPanel")}
            tap SkillSelectionPanel/Close
            wait 0.5
            {IsChoiceOpen}
            {Open("SkillList", "SkillListPanel")}
            until Skill101/Copies 2/4
            until Skill102/Copies 4/4
            tap Skill101
            until SkillDetailPanel/Title Shield Wall
            until SkillDetailPanel/Price 25
            wait 0.5
            tap Upgrade
            until SkillDetailPanel/Level Lv2
            until SkillDetailPanel/Amount 375
            back
            wait 0.5
            back
            wait 0.5
            {Open("SkillSelection", "SkillSelectionPanel")}
            until Header/Title Choose a skill (3 left)
            tap Reset
            until Header/Title Choose a skill (2 left)
            until Column2/Description
            tap Column2/Why
            tap Column2/Choice/Button
            wait 1
            {Open("SkillEdit", "SkillEditPanel")}
            until Skill110/Level Lv1
            until Slot1/Level Lv2
            tap Skill102
            until Slot3/Level Lv1
            tap Slot1
            until Slot1/Check
            tap Skill104
            until Slot1/Level Lv3
            """);

        // Both closings must have printed false. The anchors with Multiline make each match a
        // whole line of output.
        Assert.Equal(2, Regex.Count(output, "^choice open: false$", RegexOptions.Multiline));
    }
}
