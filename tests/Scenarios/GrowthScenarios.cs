/*
 * Plays the hero's growth headless, through masteries, evolution, artifacts and god skills, and
 * checks its effect in battle and on screen. Each script starts with AtLevel, moves with Tap and
 * prints tagged lines by js steps, such as "power 120,15", which Lines and Numbers read back.
 * Where a test asks whether something is kept, it plays twice on the same Device: the second run
 * enters as a returning player and must print the same line. Tests that need no second run may
 * call GameProcess.Play directly.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class GrowthScenarios
{
    /// <summary>
    /// Copies the exports of the rule modules to globalThis, so that later steps can call change or
    /// grant directly. A restart loses them, so this must be repeated after Steps.ReturningPlayer.
    /// The braces in ${name} belong to JavaScript: this C# string is not interpolated.
    /// </summary>
    private const string ImportRules = """
        js void (globalThis.rules = ['artifacts', 'masteries', 'power', 'records', 'resources', 'wallet'])
        js rules.forEach(name => Object.assign(globalThis, require(`rules/${name}`)))
        """;

    /// <summary>
    /// Prints the combat power and then the attack of the character in the battle, which become [0]
    /// and [1] of Numbers. Attack is read from the battle and not from the records, to show that a
    /// gain has arrived there.
    /// </summary>
    private const string Measure = """
        wait 0.5
        js 'power ' + combatPower().toNumber() + ',' + SideScrollRpg.Instance.MainCharacter.Character.Atk.toNumber()
        """;

    /// <summary>
    /// Prints the levels of all masteries and then the points not yet spent, as one JSON line that
    /// can be compared as text.
    /// </summary>
    private const string PrintMasteries = """
        js 'save ' + JSON.stringify([allMasteries().map(m => m.level), resources.MasteryPoint.balance])
        """;

    [Fact]
    public void Mastery_points_spent_on_three_nodes_raise_the_battle_and_are_kept()
    {
        using var device = new Device();

        // The four points go 1 + 2 + 1 to three nodes, so the fifth upgrade must be refused. The
        // level is lowered to 4 only after both saves are printed, to show the second row's lock
        // at level 5.
        var output = device.Play($"""
            {AtLevel(12, masteryPoints: 4)}
            {Tap("HeroTab", "MasteryTab")}
            {Measure}
            {Tap("FirstRow/Left/Select", "Detail/Upgrade")}
            {Measure}
            {Tap("FirstRow/Middle/Select", "Detail/Upgrade", "Detail/Upgrade")}
            {Measure}
            {Tap("MasteryRow2/Right/Select", "Detail/Upgrade")}
            {Measure}
            {PrintMasteries}
            {Tap("Detail/Upgrade")}
            until Toast Not enough: Mastery points
            {PrintMasteries}
            js change(UserStats, hero => (hero.Level = 4))
            {Tap("MasteryRow2/Middle/Select")}
            until Detail/Gain Unlocks at hero level 5  → +
            """);
        var again = device.Play($"{Steps.ReturningPlayer}\n{ImportRules}\n{PrintMasteries}");

        // Four measures make three neighbouring pairs, one for each node bought, and the power
        // must rise in every pair.
        var measures = Lines(output, "power").Select(Numbers).ToList();
        foreach (var (before, after) in measures.Zip(measures.Skip(1)))
            Assert.True(after[0] > before[0], output);
        Assert.True(measures[1][1] > measures[0][1], "the first node adds to the hero's attack");
        // Levels 1 and 2 are the first row's left and middle nodes, the 1 at index 5 is the right
        // node of the second row of three, and the final 0 says that all points are spent.
        Assert.Equal("[[1,2,0,0,0,1,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0],0]", Lines(output, "save")[0]);
        // The refused upgrade has changed neither levels nor points.
        Assert.Equal(Lines(output, "save")[0], Lines(output, "save")[1]);
        Assert.Equal(Lines(output, "save")[0], Lines(again, "save").Single());
    }

    [Fact]
    public void A_masterys_gain_reads_rounded_as_every_number_does()
    {
        var output = GameProcess.Play($"""
            {AtLevel(12, masteryPoints: 3)}
            {Tap("HeroTab", "MasteryTab", "FirstRow/Right/Select", "Detail/Upgrade", "Detail/Upgrade", "Detail/Upgrade")}
            js 'gain ' + Scenes.FindNode('Detail').FindDescendant('Gain').GetComponentInChildren(TextLabel).Text
            """);

        // Defence adds 0.6 a level, which a float sums to 1.7999999999999998 at the third.
        Assert.Equal(["Gives +1.8  <color=green>→ +2.4</color>"], Lines(output, "gain"));
    }

    [Fact]
    public void Three_conditions_met_evolve_the_hero_whom_the_battle_and_the_header_then_show_in_his_new_form_with_the_kills_kept()
    {
        using var device = new Device();
        // The portrait is read through a promise that waits until its icon is active. It is looked
        // up anew by a function, as the header is built again after a restart.
        const string Print = """
            js 'form ' + UserStats.ReadOnly().CurrentForm + ' ' + SideScrollRpg.Instance.MainCharacter.Node.Name
            js void (globalThis.portrait = () => Scenes.FindNode('Header').FindDescendant('Portrait').FindDescendant('Icon'))
            js require('lib/async').until(() => portrait().ActiveInHierarchy).then(() => 'portrait ' + portrait().GetComponent(Image).Sprite.Key)
            """;

        // Nine stones are one too few: the first Evolve must do nothing, which Print shows, and
        // the tenth stone lets the second one through. The battle is led away from its stages and
        // the kills are set to 21 just before evolving, to see whether that count outlasts the
        // change of form.
        var output = device.Play($"""
            {AtLevel(12)}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 16))
            js require('rpg/stage-loop').leaveStagesFor(() => null)
            js grant(resources.EvoStone.of(9))
            {Measure}
            {Tap("HeroTab", "EvolveTab", "Condition1", "Condition2", "Condition3")}
            until Toast Not enough: Evolution stones
            {Tap("Evolve")}
            {Print}
            js grant(resources.EvoStone.of(1))
            {Tap("Condition3", "Condition3")}
            js void (require('rpg/stage-loop').loop.kills = 21)
            {Tap("Evolve")}
            wait 4
            {Steps.ReturningPlayer}
            {ImportRules}
            {Measure}
            {Print}
            js 'kills ' + require('rpg/stage-loop').loop.kills
            until CharacterPanel/EvoPage
            """);
        var again = device.Play($"{Steps.ReturningPlayer}\n{Print}\njs 'stones ' + UserResource.ReadOnly().EvoStone");

        Assert.Equal(["0 Wanderer", "1 Duskblade"], Lines(output, "form"));
        Assert.Equal("1 Duskblade", Lines(again, "form").Single());
        Assert.Equal(["Profile/IconHero", "Heroes/Duskblade#Portrait"], Lines(output, "portrait"));
        Assert.Equal("Heroes/Duskblade#Portrait", Lines(again, "portrait").Single());
        // Ten stones were granted in all, so evolving has used up exactly those ten.
        Assert.Equal("0", Lines(again, "stones").Single());
        // The battle goes on after the evolution and may add a few kills before they are read;
        // fewer than 21 would mean that the count had started again.
        Assert.InRange(int.Parse(Lines(output, "kills").Single(), CultureInfo.InvariantCulture), 21, 30);
        var measures = Lines(output, "power").Select(Numbers).ToList();
        // A factor of 1.4 is asked for, so that a slight rise from another source does not pass as
        // the new form's gain.
        Assert.True(measures[1][0] > measures[0][0] * 1.4, output);
    }

    [Fact]
    public void Artifacts_are_summoned_worn_upgraded_and_merged_and_kept()
    {
        using var device = new Device();
        const string PrintArtifacts = """
            js 'save ' + JSON.stringify([allArtifacts().map(a => [a.copies, a.level]), equippedOf('Ring')?.id])
            """;

        // Math.random is fixed before the summons, so that all ten give the first ring. The ring
        // energy pays for one upgrade, and the second tap must meet the toast. The window is
        // closed and opened again at the end to see that Equip and Merge show the stored state.
        var output = device.Play($"""
            {AtLevel(12)}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
            js grant(gems.of(500), resources.RingEnergy.of(24))
            js void (Math.random = () => 0.01)
            {Measure}
            {Tap("SummonTab", "ArtifactPage", "SummonTen")}
            until ResultPanel/Title The vault opens
            wait 1
            back
            wait 0.5
            {Tap("ArtifactTab", "ART_RING_1", "Equip")}
            {Measure}
            {Tap("Upgrade", "Upgrade")}
            until Toast Not enough: Ring energy
            {Tap("Merge")}
            {Measure}
            {PrintArtifacts}
            {Tap("ArtifactDetailPanel/Window/Close", "ART_RING_1")}
            until Equip Worn
            until Merge 3/3
            """);
        var again = device.Play($"{Steps.ReturningPlayer}\n{ImportRules}\n{PrintArtifacts}");

        var measures = Lines(output, "power").Select(Numbers).ToList();
        foreach (var (before, after) in measures.Zip(measures.Skip(1)))
            Assert.True(after[0] > before[0], output);
        // Of ten copies the merge takes three and gives one of the next ring: 7 and 1. The first
        // ring is at level 2 after its one upgrade.
        Assert.StartsWith("[[[7,2],[1,1],", Lines(output, "save").Single());
        // The save ends with the id of the ring worn.
        Assert.EndsWith("],101]", Lines(output, "save").Single());
        Assert.Equal(Lines(output, "save"), Lines(again, "save"));
    }

    [Fact]
    public void A_god_skill_is_unlocked_and_equipped_casts_in_battle_and_is_kept()
    {
        using var device = new Device();
        // Joining an array to a string separates its items by commas, so a bare "1101" means that
        // this skill is the only one available.
        const string PrintSkills =
            "js 'skills ' + [...SideScrollRpg.Instance.MainCharacter.SkillManager.AvailableSkills].map(s => s.SkillId)";

        // Unlock is tapped once without a point, for the toast, and again after the grant. The
        // promise resolves at the first god skill cast, so the count of casts is read only after
        // one has happened.
        var output = device.Play($"""
            {AtLevel(12)}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 4))
            wait 0.6
            {Tap("GodSkillsButton", "Meteo", "Node1", "Unlock")}
            until Toast Not enough: Skill points
            js grant(resources.SkillPoint.of(1))
            {Tap("Unlock", "Equip", "GodSkillDetailPanel/Window/Close", "SkillPanel/Window/Close")}
            js new Promise(cast => require('rpg/battle').skillCast.subscribe(skill => skill.isGodSkill && cast('cast ' + skill.skillId)))
            {PrintSkills}
            js 'casts ' + PlayRecord.ReadOnly().MeteoSkillUseCount
            """);
        var again = device.Play($"{Steps.ReturningPlayer}\n{PrintSkills}");

        Assert.Contains("cast 1101", output);
        Assert.Equal("1101", Lines(output, "skills").Single());
        Assert.True(int.Parse(Lines(output, "casts").Single(), CultureInfo.InvariantCulture) > 0, output);
        Assert.Equal("1101", Lines(again, "skills").Single());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("ko")]
    public void The_god_skills_names_stand_apart_under_their_icons(string language)
    {
        using var device = new Device();
        // Counts the captions that begin left of where the one before ends. slice(1) shifts the
        // list by one, so boxes[i] is the left neighbour of box: after a caption ending at 120,
        // one starting at 110 counts and one starting at 120 does not.
        const string Apart = """
            js (() => { const { part } = require('lib/widgets'); const panel = Scenes.FindNode('SkillPanel'); const boxes = ['FireBall', 'Meteo', 'Beam', 'DarkEnergy'].map(name => part(part(panel, name), 'Caption').GetComponent(RectTransform).WorldRect); return 'overlapping ' + boxes.slice(1).filter((box, i) => box.X < boxes[i].Right).length; })()
            """;

        var output = GameProcess.Play($"""
            {AtLevel(12)}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 4))
            wait 0.6
            {Tap("GodSkillsButton")}
            until SkillPanel
            wait 0.5
            {Apart}
            tree
            """, [.. device.Options, "--language", language]);

        Assert.Equal("0", Lines(output, "overlapping").Single());
        // Captions that stand apart could still be too long for their own boxes, which the tree
        // marks.
        Assert.DoesNotContain(output.Split('\n'), line => line.Contains("Caption") && line.Contains("(overflows)"));
    }

    /// <summary>A new player at the hero's level, with so many points, on the main screen.</summary>
    [Fact]
    public void A_hidden_hero_page_shows_nothing_new_until_it_is_opened_again_and_then_the_current_level_and_badges()
    {
        using var device = new Device();
        // A piece of JavaScript pasted into each print; it needs the globals label and badge,
        // which the script sets while the page is open.
        const string Shown = "label.GetComponent(TextLabel).Text + ' ' + badge.ActiveSelf";

        // The second tap on HeroTab hides the page, and level and points change only then. The
        // wait gives a hidden page time to update wrongly before it is read; the third tap opens
        // it again.
        var output = device.Play($"""
            {AtLevel(3)}
            {Tap("HeroTab")}
            js void (globalThis.label = Scenes.FindNode('LevelPage').FindDescendant('HeroLevel').FindDescendant('Level'))
            js void (globalThis.badge = Scenes.FindNode('MasteryTab').FindDescendant('Badge'))
            js 'open ' + {Shown}
            {Tap("HeroTab")}
            wait 1
            js change(UserStats, hero => (hero.Level = 12))
            js grant(resources.MasteryPoint.of(4))
            wait 2.5
            js 'hidden ' + {Shown} + ' ' + label.ActiveInHierarchy
            {Tap("HeroTab")}
            js 'again ' + {Shown}
            """);

        // The extra false in the middle line is ActiveInHierarchy, which proves that the page was
        // really hidden when its old text was read.
        Assert.Equal(
            ["Lv 3 false", "Lv 3 false false", "Lv 12 true"],
            [.. new[] { "open", "hidden", "again" }.Select(line => Lines(output, line).Single())]);
    }

    [Fact]
    public void The_power_banner_shown_over_an_artifact_window_leaves_the_header_and_the_window_readable()
    {
        // Takes "Root/Child", finds the root in the scenes and the child below it, and returns the
        // child's rectangle in world units.
        const string Rect = "path => Scenes.FindNode(path.split('/')[0]).FindDescendant(path.split('/')[1]).GetComponent(RectTransform).WorldRect";

        // The attack level is raised by script while the artifact window is open, which brings up
        // the banner over it. In these rectangles Y is the lower edge and Top the upper one, so
        // the two comparisons ask that the banner fit between the header's bottom and the window's
        // top.
        var output = GameProcess.Play($"""
            {AtLevel(12)}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
            js grant(gems.of(500))
            wait 0.5
            {Tap("SummonTab", "ArtifactPage", "SummonTen")}
            until ResultPanel
            wait 1
            back
            wait 0.5
            {Tap("ArtifactTab", "ART_RING_1")}
            until ArtifactDetailPanel
            js change(UserStats, hero => (hero.AtkLevel += 50))
            until CPUpdateBanner/Frame
            wait 0.3
            js const rect = {Rect}; 'below the header ' + (rect('CPUpdateBanner/Frame').Top <= rect('MainScreen/Header').Y)
            js const rect = {Rect}; 'above the window ' + (rect('CPUpdateBanner/Frame').Y >= rect('ArtifactDetailPanel/Window').Top)
            """);

        Assert.Contains("below the header true", output);
        Assert.Contains("above the window true", output);
    }

    /// <summary>
    /// The rules are imported before the level and the points are set, since those lines already
    /// use change, grant and resources; the rest of the script may use them too.
    /// </summary>
    private static string AtLevel(int level, int masteryPoints = 0) => $"""
        {Steps.NewPlayer}
        {ImportRules}
        js change(UserStats, hero => (hero.Level = {level}))
        js grant(resources.MasteryPoint.of({masteryPoints}))
        wait 0.5
        """;

    /// <summary>
    /// The pause after each tap lets what it opens appear before the next name is looked for. A
    /// name given twice is tapped twice.
    /// </summary>
    private static string Tap(params string[] nodes) =>
        string.Join('\n', nodes.Select(node => $"tap {node}\nwait 0.5"));

    /// <summary>
    /// Returns what follows the tag on each line that starts with it, in the order printed. The tag
    /// becomes part of a pattern, so it should be a plain word. Trim also takes off a carriage
    /// return, which the dot would match.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];

    /// <summary>
    /// Parsed without regard to the machine's culture, as JavaScript writes a point for decimals:
    /// "12.5,3" gives 12.5 and 3.
    /// </summary>
    private static double[] Numbers(string line) =>
        [.. line.Split(',').Select(n => double.Parse(n, CultureInfo.InvariantCulture))];
}
