/*
 * Opens one window after another in a single play, taps the X of each and checks that it has
 * closed. TapClose turns each case into script steps that end by printing an answer under a fixed
 * prefix, and Js writes the call that opens a window from code. The entries run in order and some
 * rely on the one before: those that open with only a short wait close the list left open beneath
 * a detail window.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

/// <summary>The X in a window's corner closes it, as Escape and a tap outside do.</summary>
public sealed class CloseButtonScenarios
{
    /// <summary>Opens a window, taps its X and prints whether it is still open.</summary>
    private static string TapClose(string open, string close, string key) => $"""
        {open}
        until {close}
        wait 0.6
        tap {close}
        wait 0.6
        js 'open after its X: ' + require('lib/screens').isOpen('{key}')
        """;

    /// <summary>
    /// Splits module from function at the colon: "ui/debug/inventory:Run" becomes js void
    /// require('ui/debug/inventory').Run(). The void discards whatever the call returns.
    /// </summary>
    private static string Js(string call) => $"js void require('{call.Split(':')[0]}').{call.Split(':')[1]}()";

    [Fact]
    public void Tapping_the_X_of_each_window_closes_it()
    {
        using var device = new Device(new { debug = true });
        string[] windows =
        [
            TapClose(Js("ui/login-bonus/login-bonus:openLoginBonus"), "LoginBonusPanel/Window/Close", "Daily/LoginBonusPanel"),
            TapClose(
                Js("ui/level-up-bonus/level-up-bonus-panel:openLevelUpBonus"),
                "LevelUpBonusPanel/Window/Close", "Daily/LevelUpBonusPanel"),
            TapClose(Js("ui/debug/gear-summons:Run"), "SummonPanel/Window/Close", "Gear/SummonPanel"),
            TapClose(
                $"{Js("ui/debug/inventory:Run")}\nuntil InventoryPanel\nwait 0.6\ntap Item4",
                "WeaponDetailPanel/Window/Close", "Gear/WeaponDetailPanel"),
            TapClose("tap Skins\nuntil SkinList/Item21\ntap SkinList/Item21", "WeaponDetailPanel/Window/Close", "Gear/WeaponDetailPanel"),
            TapClose("wait 0.1", "InventoryPanel/Window/Down", "Gear/InventoryPanel"),
            // Its down arrow goes back by the footer's tab, which must not open that tab's artifacts in its place.
            "js 'open after its X: ' + (require('lib/screens').openTabOf('footer') === 'Artifacts/ArtifactPanel')",
            TapClose($"{Js("ui/debug/skill-list:Run")}\nuntil Skill101\nwait 0.6\ntap Skill101", "SkillDetailPanel/Window/Close", "Skills/SkillDetailPanel"),
            TapClose("wait 0.1", "SkillListPanel/Window/Close", "Skills/SkillListPanel"),
            TapClose(Js("ui/debug/skill-edit:Run"), "SkillEditPanel/Window/Close", "Skills/SkillEditPanel"),
            TapClose(Js("ui/ranking-panel/ranking-panel:openRankings"), "RankingPanel/Window/Close", "Rankings/RankingPanel"),
            TapClose(
                Js("ui/ranking-quest/ranking-quest-panel:openBoard"),
                "RankingQuestRankingPanel/Window/Close", "Rankings/RankingQuestRankingPanel"),
            TapClose(
                Js("ui/ranking-quest/ranking-quest-panel:openRewards"),
                "RankingQuestRewardPanel/Window/Close", "Rankings/RankingQuestRewardPanel"),
            TapClose(
                Js("ui/dungeon-panel/stage-picker:pickStage"),
                "DungeonSelectionPanel/Close", "Dungeons/DungeonSelectionPanel"),
        ];

        // All the cases share this one player, whose cleared stages are set once before the first
        // window opens.
        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 40))
            wait 1
            {string.Join('\n', windows)}
            """);

        // Takes the word after each prefix, true or false, in the order of the windows.
        var answers = Regex.Matches(output, "open after its X: (\\w+)").Select(match => match.Groups[1].Value).ToList();
        // Compares the count as well as the values, so an entry that prints no answer fails too.
        // Every entry must therefore print exactly one, including the one about the footer's tab,
        // which is written without TapClose.
        Assert.Equal(Enumerable.Repeat("false", windows.Length), answers);
    }
}
