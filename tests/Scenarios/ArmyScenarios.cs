/*
 * Plays text scripts of taps, waits and js lines against a running game, then judges the lines
 * they print about the shadow army. A new player's script begins with OpenArmy, which imports the
 * rules as globals, grants shadows and opens their tab; the other snippets rely on those globals.
 * Tap and Back build the steps between, while Measure, PrintSave and the tests' own snippets print
 * lines that begin with a known word. Lines collects them by that word, so an assert can compare
 * the state before a step with the state after it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class ArmyScenarios
{
    /// <summary>Prints combat power, then the attack of each shadow in the running battle.</summary>
    private const string Measure = """
        wait 0.5
        js 'power ' + [combatPower(), ...fighting().map(shadow => shadow.Character.Atk)].map(n => n.toNumber())
        """;

    /// <summary>
    /// Prints two lines at each use: the shadows, then the squad places with both balances. Tests
    /// that compare two uses therefore take the lines in pairs.
    /// </summary>
    private const string PrintSave = """
        js 'save ' + JSON.stringify(ownedShadows().map(s => [s.level, s.rank, s.unlockBonus, s.spareCopies, sealsOf(s)]))
        js 'save ' + [squadPlaces().map(s => s?.id), resources.ShadowPoint.balance, resources.Seal.balance]
        """;

    /// <summary>
    /// Copies the exports of each rules module onto globalThis, where later js lines call them by
    /// bare name. Globals end with the game, so every play that uses Measure or PrintSave must run
    /// this first. fighting is a function so that each call reads the shadows in battle at that
    /// moment.
    /// </summary>
    private const string ImportRules = """
        js void (globalThis.rules = ['power', 'records', 'resources', 'seals', 'shadows', 'squads', 'wallet'])
        js rules.forEach(name => Object.assign(globalThis, require(`rules/${name}`)))
        js void (globalThis.fighting = () => SideScrollRpg.Instance.Shadows)
        """;

    private const string Back = "back\nwait 0.5";

    [Fact]
    public void A_shadow_is_enlisted_levelled_awakened_and_sealed_shows_it_in_the_battle_and_keeps_it()
    {
        using var device = new Device();

        // Measures five times: alone, enlisted, at level 6, awakened and sealed. The promise
        // resolves on the first skill cast after it subscribes, and the fixed Math.random makes
        // the seal roll come out the same in every run.
        var output = device.Play($$"""
            {{OpenArmy("[[2, 3]]", essence: 50, seals: 20)}}
            {{Measure}}
            {{Tap("SH_WOLF", "UnlockBonus", "Enlist")}}
            {{Measure}}
            js new Promise(cast => require('rpg/battle').skillCast.subscribe(skill => cast('cast ' + skill.skillId)))
            {{Tap("Member1")}}
            hold LevelUp 2
            until Growth/Level Lv 6
            {{Measure}}
            {{Tap("Awaken", "Confirm")}}
            {{Back}}
            {{Measure}}
            js void (Math.random = () => 0)
            {{Tap("Seals", "Roll")}}
            until Seal1/Bonus Attack
            {{Measure}}
            {{PrintSave}}
            """);
        // Plays on the same device without OpenArmy, so whatever is printed now comes from what
        // the first play kept.
        var again = device.Play($"{Steps.ReturningPlayer}\n{ImportRules}\n{Measure}\n{PrintSave}");

        var measures = Lines(output, "power").Select(Numbers).ToList();
        Assert.Single(measures[0]);
        // Every step must raise every figure. Zip stops at the shorter list, so the first pair
        // compares power alone, as no shadow fought before the enlisting.
        foreach (var (before, after) in measures.Zip(measures.Skip(1)))
            Assert.True(before.Zip(after).All(pair => pair.Second > pair.First), output);
        Assert.Equal(2, measures[1].Length);
        Assert.Contains("cast 102", output);
        // Level 6, rank 1, unlock bonus taken, no spare copies left of the three granted, and at
        // least one seal.
        Assert.StartsWith("[[6,1,null,0,[{", Lines(output, "save")[0]);
        Assert.Equal(Lines(output, "save"), Lines(again, "save"));
        Assert.Equal(measures[^1], Numbers(Lines(again, "power").Single()));
    }

    [Fact]
    public void At_every_rank_the_stats_shown_are_those_that_fight()
    {
        // The blank last line ends the text with a newline, so that repeated copies joined by
        // Concat do not run into each other.
        var compare = $"""
            {Tap("Confirm")}
            js 'shown ' + ['ATKValue', 'DEFValue', 'HPValue'].map(field => panel[field].Text)
            js 'fought ' + ['Atk', 'Def', 'MaxHp'].map(stat => fighting()[0].Character[stat].ToGameString())

            """;

        var output = GameProcess.Play($"""
            {OpenArmy("[[8, 100]]")}
            {Tap("Empty1", "Member1", "Awaken")}
            js void (globalThis.panel = Scenes.FindNode('ShadowDetailPanel').GetComponent(ShadowDetailPanel))
            {string.Concat(Enumerable.Repeat(compare, 5))}
            """);

        // Five different lines prove that each of the five confirmations changed the stats;
        // otherwise the comparison below could pass on one rank repeated.
        Assert.Equal(5, Lines(output, "shown").Distinct().Count());
        Assert.Equal(Lines(output, "shown"), Lines(output, "fought"));
    }

    [Fact]
    public void Squads_are_filled_by_advice_or_by_hand_and_only_the_one_sent_to_battle_fights()
    {
        // Sorts by number, since the default sort of JavaScript compares as text and would put 10
        // before 3. The order of places in the squad is thus left out of the comparison.
        const string Print = "js 'fighting ' + fighting().map(s => s.ShadowMaster.Id).sort((a, b) => a - b)";

        // Advice picks five of the six and leaves out 3; enlisting the archer by hand then puts 3
        // in for 5. Filling squad 5 changes nothing in battle until Lead sends it, after which a
        // dismissal from it shows at once: 13,15 becomes 13. Selecting squad 1 again also waits
        // for Lead.
        var output = GameProcess.Play($"""
            {OpenArmy("[[3, 1], [5, 1], [7, 1], [10, 1], [13, 1], [15, 1]]")}
            {Tap("Recommended")}
            {Print}
            {Tap("SH_ARCHER", "Enlist")}
            until MessagePopup Archer
            {Tap("MessagePopup/Confirm")}
            wait 0.5
            {Print}
            {Tap("Previous", "Empty3", "Empty1")}
            until Squad5/Selected
            {Print}
            {Tap("Lead")}
            {Print}
            {Tap("Member3", "Dismiss")}
            {Back}
            {Print}
            {Tap("Squad1")}
            {Print}
            {Tap("Lead")}
            {Print}
            """);

        Assert.Equal(
            ["5,7,10,13,15", "3,7,10,13,15", "3,7,10,13,15", "13,15", "13", "13", "3,7,10,13,15"],
            Lines(output, "fighting"));
    }

    [Fact]
    public void Too_little_to_pay_changes_nothing()
    {
        // Seals open only after the first awakening, so that one is paid for before the first
        // print. All later taps must fail: a second awakening, a level with 4 essence, a roll with
        // 4 seals, and orders to a shadow not owned.
        var output = GameProcess.Play($"""
            {OpenArmy("[[2, 4]]", essence: 4, seals: 4)}
            {Tap("SH_WOLF", "Seals")}
            until Toast Awaken to ★1
            {Tap("Awaken", "Confirm")}
            {PrintSave}
            {Tap("Confirm")}
            {Back}
            {Tap("LevelUp", "Seals", "Roll")}
            {Back}
            {Back}
            {Tap("SH_MONARCH", "LevelUp", "Enlist")}
            until Toast Summon this shadow first
            {PrintSave}
            """);

        Assert.Equal(Lines(output, "save")[..2], Lines(output, "save")[2..]);
    }

    [Fact]
    public void A_precious_seal_is_not_rolled_away_unasked_or_when_locked()
    {
        // A random value of 0.999 makes the first roll Legendary. The next roll is refused by
        // cancelling the popup, and the one after that by the lock set with Keep, so both prints
        // must agree.
        var output = GameProcess.Play($"""
            {OpenArmy("[[2, 3]]", seals: 100)}
            js void (Math.random = () => 0.999)
            {Tap("SH_WOLF", "Awaken", "Confirm")}
            {Back}
            {Tap("Seals", "Roll")}
            until Seal1/Rarity Legendary
            {PrintSave}
            {Tap("Roll", "MessagePopup/Cancel", "Seal1/Keep", "Roll")}
            until Toast Unlock a seal
            {PrintSave}
            """);

        Assert.Equal(Lines(output, "save")[..2], Lines(output, "save")[2..]);
    }

    [Fact]
    public void The_power_banner_after_an_awakening_or_a_level_in_the_shadows_windows_covers_neither_window_s_title_or_close()
    {
        // Prints the names of the covered titles and close buttons, clear when there are none, and
        // none when no banner is found, so a missing banner fails the test too. Windows that are
        // not open are filtered out.
        const string Covered = """
            wait 0.3
            js const rect = node => node.GetComponent(RectTransform).WorldRect; const frame = Scenes.FindNode('CPUpdateBanner')?.FindDescendant('Frame'); const parts = ['ShadowDetailPanel', 'AwakeningPanel'].map(name => Scenes.FindNode(name)?.FindDescendant('Window')).filter(Boolean).flatMap(window => ['Title', 'Close'].map(name => window.FindDescendant(name))); 'banner ' + (frame ? parts.filter(part => rect(part).Overlaps(rect(frame))).map(part => part.Name).join() || 'clear' : 'none')
            """;

        // LevelUp and the last Confirm are tapped without the Tap helper, whose pause of 0.5 would
        // come on top of the 0.3 that Covered waits before it looks at the banner.
        var output = GameProcess.Play($"""
            {OpenArmy("[[2, 3]]", essence: 50)}
            {Tap("SH_WOLF", "UnlockBonus", "Enlist", "Member1")}
            wait 2
            tap LevelUp
            {Covered}
            wait 2
            {Tap("Awaken")}
            tap Confirm
            {Covered}
            """);

        Assert.Equal(["clear", "clear"], Lines(output, "banner"));
    }

    [Fact]
    public void The_live_figure_is_seen_only_by_the_capture_camera_and_ends_with_its_window()
    {
        // Optional chaining skips the whole rest of the chain when the node is gone, so a closed
        // window prints undefined instead of throwing.
        const string Print =
            "js 'figure ' + Scenes.FindNode('Wolf')?.GetComponentInChildren(SpriteRenderer).Node.Layer";

        var output = GameProcess.Play($"{OpenArmy("[[2, 1]]")}\n{Tap("SH_WOLF")}\n{Print}\n{Back}\n{Print}");

        Assert.Equal(["ShadowCapture", "undefined"], Lines(output, "figure"));
    }

    /// <summary>A player who has those `[id, copies]` and plenty of soul opens the tab.</summary>
    private static string OpenArmy(string shadows, int essence = 0, int seals = 0) => $$"""
        {{Steps.NewPlayer}}
        {{ImportRules}}
        js change(MainDungeonProgress, progress => progress.LastClearedDungeonId = 2)
        js grant(...{{shadows}}.map(([id, copies]) => shadowOf(id).of(copies)))
        js grant(soul.of(1e6), resources.ShadowPoint.of({{essence}}), resources.Seal.of({{seals}}))
        until ShadowTab/Badge
        {{Tap("ShadowTab")}}
        """;

    /// <summary>
    /// Puts a pause after each tap, the last included, and no newline at the end: Tap("Awaken",
    /// "Confirm") gives tap Awaken, wait 0.5, tap Confirm, wait 0.5 on four lines.
    /// </summary>
    private static string Tap(params string[] nodes) =>
        string.Join('\n', nodes.Select(node => $"tap {node}\nwait 0.5"));

    /// <summary>
    /// Matches only where the word starts a line, and returns what follows in printed order. Trim
    /// also drops a carriage return, which the dot would otherwise keep.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];

    /// <summary>
    /// Reads "12,3.5" as 12 and 3.5 whatever the machine's culture, because JavaScript always
    /// prints a decimal point.
    /// </summary>
    private static double[] Numbers(string line) =>
        [.. line.Split(',').Select(n => double.Parse(n, CultureInfo.InvariantCulture))];
}
