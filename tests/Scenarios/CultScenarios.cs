/*
 * Walks through the cult tab and the places it leads to: labels, locks, explorations, the temple's
 * gathered goods and the god skills. Each test scripts a new player, sets the last cleared stage
 * to decide what is unlocked, then taps its way in, waiting for each screen before the next tap.
 * Tests about time away use one Device for two plays, so that the second finds what the first
 * left. Results are either until steps in the script itself or printed lines that the asserts pick
 * out by their first word.
 */
namespace Plenk.Scenarios;

public sealed class CultScenarios
{
    /// <summary>
    /// Goes from any screen that shows the cult's tab to the cave's details. The steps that follow
    /// it tap Recommended, Begin or Receive there, so they depend on this panel being the one in
    /// front.
    /// </summary>
    private const string OpenExplorations = """
        tap CultTab
        until CultPanel/Exploration
        wait 0.5
        tap CultPanel/Exploration/Button
        until ExplorationPanel/Cave
        wait 0.5
        tap ExplorationPanel/Cave/Button
        until ExplorationDetailPanel/Recommended
        wait 0.5
        """;

    [Fact]
    public void Each_place_of_the_cult_opens_what_its_name_says_and_the_kept_map_and_cult_are_renamed_in_a_new_language()
    {
        // The output is not used: the until steps carry the checks. The world map and the cult are
        // both opened in English first, so that the last steps find screens that already existed
        // when the language changed and must have been renamed in place.
        GameProcess.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 60))
            wait 1
            tap DungeonTab
            until WorldPanel
            wait 0.5
            tap CultTab
            {Visit("Sacrifice", "Summoning altar", "InvocationPanel")}
            tap CultTab
            {Visit("Skill", "God skill sanctum", "SkillPanel")}
            back
            {Visit("Dragon", "Dragon arena", "ArenaPanel")}
            back
            {Visit("Fishing", "Fortune roulette", "RoulettePanel")}
            back
            {Visit("Farm", "Login bonus", "LoginBonusPanel")}
            back
            wait 0.5
            tap Header/Options
            until OptionPanel
            wait 0.5
            tap OptionPanel/Language
            wait 0.5
            tap Japanese
            until OptionPanel オプション
            back
            wait 0.5
            until CultPanel/Sacrifice 召喚の祭壇
            until CultPanel/Farm ログインボーナス
            tap DungeonTab
            until WorldPanel 素材クエスト
            """);

        // Checks the place's label before tapping its button, then waits for the screen it should
        // open. The caller has to leave that screen again, by back or by the cult's tab, before
        // the next visit.
        static string Visit(string place, string name, string screen) =>
            $"until CultPanel/{place} {name}\nwait 0.5\ntap CultPanel/{place}/Button\nuntil {screen}\nwait 0.5";
    }

    [Fact]
    public void A_place_whose_feature_is_locked_shows_a_lock_until_it_unlocks()
    {
        // Prints the places whose lock is showing. With none, the empty array adds nothing and the
        // line is just the prefix with its trailing space.
        const string Locked = "js 'locked: ' + ['Cult', 'Dragon', 'Fishing'].filter(place => Scenes.FindNode('CultPanel').FindDescendant(place).FindDescendant('Lock').ActiveInHierarchy)";

        // Stage 5 leaves the arena and the roulette locked, and tapping a locked place only names
        // the stage that is needed. Clearing stage 8 must then remove both locks while the cult
        // stays open, as the tab is not tapped again.
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            wait 1
            tap CultTab
            until CultPanel/Dragon
            wait 0.5
            {Locked}
            tap CultPanel/Dragon/Button
            until Toast Clear stage 8 to unlock
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
            wait 0.5
            {Locked}
            """);

        // Filters on the prefix with its space before trimming, so the empty case is still found
        // and then becomes "locked:".
        Assert.Equal(
            ["locked: Dragon,Fishing", "locked:"],
            output.Split('\n').Where(line => line.StartsWith("locked: ")).Select(line => line.TrimEnd()));
    }

    [Fact]
    public void A_party_sent_before_a_quit_is_collected_after_time_away_and_the_temple_pays_for_the_absence()
    {
        using var device = new Device();
        // Grants the one shadow that can be sent, and quits only once Cancel is shown, which means
        // the party is on its way.
        device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            js require('rules/wallet').grant(require('rules/shadows').shadowOf(14).of(1))
            wait 1
            {OpenExplorations}
            tap Recommended
            tap Begin
            until ExplorationDetailPanel/Cancel
            """);

        // Lets time pass both in play and away, then receives the cave's party and collects from
        // the temple. The second tap on Collect comes after a pause of 3, so that no toast from
        // the earlier steps is still up when the script looks for one.
        var output = device.Play($"""
            {Steps.ReturningPlayer}
            wait 400
            away 45
            until Curtain
            {Steps.ReturningPlayer}
            {OpenExplorations}
            tap Receive
            wait 1
            js 'cave points ' + UserResource.ReadOnly().CaveUpgradePoint
            tap LevelUp
            until Toast Not enough: Cave ore
            back
            wait 0.5
            back
            wait 0.5
            tap CultPanel/Cult/Button
            until CultBuildingPanel/Window/Collect
            wait 1
            tap CultBuildingPanel/Window/Collect
            until RewardBannerPanel
            until CultBuildingPanel/Window/Time Nothing gathered yet
            js 'visits ' + require('rules/play-records').countToday('AdventureCount')
            wait 3
            tap CultBuildingPanel/Window/Collect
            wait 0.5
            js 'empty bin: greyed ' + Scenes.FindNode('Collect').FindDescendant('Disabled').ActiveInHierarchy + ', toast ' + Boolean(Scenes.FindNode('Toast'))
            """);

        Assert.Contains("cave points 10", output);
        // Read after both the cave's reward and the temple's goods were taken, yet the day's count
        // is 1.
        Assert.Contains("visits 1", output);
        Assert.Contains("empty bin: greyed true, toast false", output); // the line above the button says why
    }

    [Fact]
    public void A_shadow_sent_exploring_leaves_the_battle_the_power_and_the_team_sent_until_its_party_is_back()
    {
        // What fights, the power that the header shows, and the power of the team that others fight in the arena.
        const string Look = """
            js 'fighting ' + SideScrollRpg.Instance.Shadows.Count
            js 'shown ' + Scenes.FindNode('Header').FindDescendant('Power').GetComponentInChildren(TextLabel).Text
            js require('rules/arena').uploadTeam()
            js require('rules/backend').ask((client, cancel) => client.TitleUserShow(IMCache.Get(TitleUserResponse).Value.Id, cancel)).then(answer => 'sent ' + require('rules/arena').snapshotOf(answer.TitleUser).power.ToGameString())
            """;

        // Looks four times: before the shadow is enlisted, with it in the squad, while it
        // explores, and after the party is called back. Each look uploads the team and reads it
        // back from the backend, so the sent power is what other players would be given.
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            js require('rules/wallet').grant(require('rules/shadows').shadowOf(14).of(1))
            wait 1
            {Look}
            js require('rules/squads').enlist(require('rules/shadows').shadowOf(14))
            wait 1
            {Look}
            {OpenExplorations}
            tap Recommended
            tap Begin
            until ExplorationDetailPanel/Cancel
            wait 1
            {Look}
            tap Cancel
            until MessagePopup/Confirm
            wait 0.5
            tap MessagePopup/Confirm
            wait 1
            {Look}
            """);

        var (alone, withShadow, away, back) = (Seen(0), Seen(1), Seen(2), Seen(3));
        Assert.Equal(("fighting 0", "fighting 1"), (alone[0], withShadow[0]));
        // Guards the two checks below: if enlisting changed neither the shown nor the sent power,
        // equal figures later would prove nothing.
        Assert.NotEqual(alone[1..], withShadow[1..]);
        // Being away must look exactly like never having been enlisted, and the return must
        // restore all three figures without enlisting again.
        Assert.Equal(alone, away);
        Assert.Equal(withShadow, back);

        // Picks the line of each kind printed by the given look, counted from 0. A look that
        // failed to print one of them would shift the later ones or make ElementAt throw.
        string[] Seen(int at) => [.. new[] { "fighting", "shown", "sent" }
            .Select(name => output.Split('\n').Where(line => line.StartsWith(name + ' ')).ElementAt(at))];
    }

    [Fact]
    public void The_sanctum_leads_to_the_god_skills()
    {
        using var device = new Device();

        // Ends by printing the node tree, in which the assert looks for the panel that the
        // sanctum's button opened.
        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            wait 1
            tap CultTab
            until CultPanel/Skill
            wait 0.5
            tap CultPanel/Skill/Button
            until SkillPanel
            wait 0.5
            tree
            """);

        Assert.Contains("SkillPanel", output);
    }
}
