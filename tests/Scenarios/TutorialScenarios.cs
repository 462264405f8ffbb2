/*
 * Plays the lessons of a new player by script, through quits, a boss and an early level-up, and
 * checks what is on screen and what was upgraded. The scripts are put together from shared pieces:
 * Press answers a lesson, BossComes hurries the boss, and Progress prints the levels and gems.
 * Scripts print marks such as 'at the tab' around a tree, and Between cuts out the text from one
 * mark to the next, so that each check sees one moment only.
 */
namespace Plenk.Scenarios;

public sealed class TutorialScenarios
{
    /// <summary>
    /// Goes back once before the tap. The tap still needs the highlighted proxy, so each use also
    /// checks that going back does not end the lesson.
    /// </summary>
    private const string Press = "until Highlighter/Proxy\nwait 0.6\nback\ntap Highlighter/Proxy\nwait 0.3";
    private const string Attack = "Hint/Line The fallen leave";

    /// <summary>A new player, past the prologue, at the attack lesson.</summary>
    private const string ToTheFirstLesson = $"{Steps.Beginner}\nuntil Line Cold stone\ntap Skip\nuntil {Attack}";

    /// <summary>
    /// The ${...} are filled in by JavaScript, not by C#, and give a line such as "hero 2, attack
    /// 2, gems 50".
    /// </summary>
    private const string Progress =
        "js `hero ${UserStats.ReadOnly().Level}, attack ${UserStats.ReadOnly().AtkLevel}, gems ${UserResource.ReadOnly().Gems}`";

    /// <summary>
    /// Sets the count of kills outright, so that a script need not sit through the fights that lead
    /// up to the boss.
    /// </summary>
    private const string BossComes = "js require('rpg/stage-loop').loop.kills = 29";

    /// <summary>
    /// Where the hint lies from a node, and whether it is wholly on the screen, speaker's name and all. The hint's parts
    /// are looked for in the highlighter, since the screens made ahead have parts of the same names.
    /// </summary>
    private static string WhereIsHint(string node) => $$"""
        js (() => { const flow = Scenes.FindNode('Flow'); const highlighter = flow.FindDescendant('Highlighter'); const rect = (from, name) => from.FindDescendant(name).GetComponent(RectTransform).WorldRect; const [hint, other, screen] = [rect(highlighter, 'Hint'), rect(flow, '{{node}}'), highlighter.GetComponent(RectTransform).WorldRect]; return `hint ${hint.Y >= other.Top ? 'above' : hint.Top <= other.Y ? 'below' : 'across'} {{node}}, on screen: ${rect(highlighter, 'Plate').Top <= screen.Top && hint.Y >= screen.Y}`; })()
        """;

    [Fact]
    public void The_squad_lesson_after_the_first_summon_closes_the_altar_so_that_its_words_lie_under_no_hint()
    {
        // The tutorial step, progress and gems are written first and the main scene reloaded
        // after, so that the lesson starts from these records.
        var output = GameProcess.Play($"""
            {Steps.Beginner}
            js require('rules/tutorial').reachStep(TutorialStep.SecondTimeDungeonClear)
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            js require('rules/wallet').grant(require('rules/resources').gems.of(500))
            js SideScrollRpg.Instance.ReloadMain()
            wait 1
            {Steps.ReturningPlayer}
            {Press}
            {Press}
            until ResultPanel/Continue
            wait 1
            tap ResultPanel/Continue
            until Hint/Line Your first shadow
            wait 0.5
            js 'tab open: ' + require('lib/screens').openTabOf('footer')
            """);

        // JavaScript writes undefined into the text when openTabOf finds no open tab.
        Assert.Contains("tab open: undefined", output);
    }

    [Fact]
    public void A_quit_in_the_middle_of_any_lesson_brings_that_lesson_back()
    {
        using var device = new Device();
        device.Play($"{Steps.Beginner}\nuntil Line Cold stone");

        // Each start ends once the next words or button have appeared but are not yet pressed, and
        // the following start must find the same lesson again. This one quits between the two
        // presses of the attack lesson, so the next waits for the attack line once more. The order
        // of the calls is therefore fixed.
        Resume($"until Line Cold stone\ntap Skip\nuntil {Attack}\n{Press}\nuntil Atk/Upgrade");
        // The hero's screen is open at a later start, so the lessons that use it point at once at its buttons.
        Resume($"until {Attack}\n{Press}\nuntil Hint/Line Well fought");
        Resume($"until Hint/Line Well fought\n{Press}\nuntil Hint/Line new level");
        Resume($"until Hint/Line new level\n{Press}");
        var output = Resume($"{BossComes}\nuntil BossLine/Line Their boss\nwait 1\ntap CharacterPanel/Close\n{Progress}");

        // Each upgrade was bought once over all the starts; a lesson that paid out again after a
        // quit would show a 3.
        Assert.Contains("hero 2, attack 2, gems 50", output);

        // Returns the output of its own start only, so the check above reads the last one.
        string Resume(string steps) => device.Play($"{Steps.ReturningPlayer}\n{steps}");
    }

    [Fact]
    public void A_lesson_that_points_at_two_buttons_says_its_line_once_beside_both()
    {
        using var device = new Device();

        var output = device.Play($"""
            {ToTheFirstLesson}
            js 'at the tab'
            tree
            tap Highlighter/Proxy
            wait 1
            js 'at the upgrade'
            tree
            js 'pressed'
            tap Highlighter/Proxy
            wait 0.3
            {Progress}
            """);

        var atTab = Between(output, "at the tab", "at the upgrade");
        var atUpgrade = Between(output, "at the upgrade", "pressed");
        Assert.Contains("The fallen leave", atTab);
        Assert.Contains("The fallen leave", atUpgrade);
        Assert.Contains("Proxy", atUpgrade);
        Assert.DoesNotContain("MiniStory", atTab + atUpgrade);
        Assert.Contains("attack 2", output);
    }

    [Fact]
    public void A_boss_that_comes_during_a_lesson_holds_it_is_fought_in_view_taught_beside_his_bar_and_the_lesson_goes_on()
    {
        using var device = new Device();

        // The first tap opens the hero's page, and the boss then interrupts before the upgrade is
        // pressed. His time limit is cut to 4 before he comes, so that the fight is soon lost and
        // the lesson can go on.
        var output = device.Play($"""
            {ToTheFirstLesson}
            tap Highlighter/Proxy
            until Atk/Upgrade
            js MasterManager.Instance.GetDungeon(1).BossTimeLimit = 4
            {BossComes}
            until Flee
            js 'the fight'
            tree
            js 'the result'
            until DungeonLosePanel
            js 'after'
            tree
            js 'lesson'
            until {Attack}
            wait 0.6
            tap Highlighter/Proxy
            wait 0.3
            {Progress}
            """);

        var fight = Between(output, "the fight", "the result");
        Assert.Contains("Their boss", fight);
        Assert.DoesNotContain("Proxy", fight);
        Assert.DoesNotContain("MiniStory", fight);
        Assert.DoesNotContain("Hint", fight);
        Assert.DoesNotContain("BossLine", Between(output, "after", "lesson"));
        Assert.Contains("attack 2", output); // the one press went to the upgrade, not again to the tab
    }

    [Fact]
    public void One_who_lingers_over_the_attack_levels_up_in_the_same_lesson_and_is_not_taught_it_again()
    {
        using var device = new Device();

        // Waits until the hero can level up before the first press, so that the tab, the attack
        // and the level are all pressed within one lesson.
        var output = device.Play($"""
            {ToTheFirstLesson}
            js require('lib/async').until(() => require('rules/hero').canLevelUp())
            tap Highlighter/Proxy
            wait 1
            {WhereIsHint("SkillBar")}
            tap Highlighter/Proxy
            until Highlighter/Proxy
            wait 0.6
            js 'at the level'
            tree
            {WhereIsHint("SkillBar")}
            js 'level pressed'
            tap Highlighter/Proxy
            until Hint/Line Well fought
            wait 0.6
            {WhereIsHint("MissionBanner")}
            tap Highlighter/Proxy
            wait 1
            {BossComes}
            until BossLine/Line Their boss
            {Progress}
            """);

        // Beside the buttons of the hero's page and the guide's banner, the hint keeps clear of the fighters.
        var atLevel = Between(output, "at the level", "level pressed");
        Assert.Contains("LevelUp", atLevel);
        Assert.Contains("The fallen leave", atLevel);
        Assert.Contains("hint below SkillBar, on screen: true", atLevel);
        // Two reports name the SkillBar. Cutting the output off before "at the level" makes this
        // check the earlier one.
        Assert.Contains("hint below SkillBar, on screen: true", Between(output, "", "at the level"));
        Assert.Contains("hint above MissionBanner, on screen: true", output);
        Assert.DoesNotContain("new level", output);
        Assert.Contains("hero 2, attack 2, gems 50", output);
    }

    /// <summary>
    /// The slice holds the start mark but not the end mark, which is looked for only after the
    /// start: "A y B" from A to B gives "A y ". A missing mark gives -1, on which the search or the
    /// slice throws, so the test cannot pass on an empty text.
    /// </summary>
    private static string Between(string output, string start, string end)
    {
        var from = output.IndexOf(start, StringComparison.Ordinal);
        return output[from..output.IndexOf(end, from, StringComparison.Ordinal)];
    }
}
