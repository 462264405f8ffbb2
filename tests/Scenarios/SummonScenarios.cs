/*
 * Plays the summoning screens by script and checks the text that each run prints. The shadow and
 * artifact tests begin with AtAltar, which makes a player with a given number of gems and opens
 * the summon tab; the gear test opens its own panel. ShowHoldings prints gems and copies as one
 * sentence, which Holdings cuts out again for comparison. Layout is measured by JavaScript inside
 * the game, which prints a short line of numbers.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class SummonScenarios
{
    private const string SkipToAltar = """
        until SkipReveal
        wait 0.3
        tap SkipReveal
        until ResultPanel
        wait 0.3
        tap ResultPanel/Continue
        wait 0.5
        """;

    private const string Copies = "UserShadows.ReadOnly().Shadows.map(shadow => shadow.Num + 'x' + shadow.ShadowId)";
    /// <summary>
    /// Adding the array to a string joins it with commas, as in "holds 1500 gems and 3x12,7x4.",
    /// count before id; a player without shadows gives "and .".
    /// </summary>
    private const string ShowHoldings = $"js `holds ` + UserResource.ReadOnly().Gems + ` gems and ` + {Copies} + `.`";
    private const string Click = "name => Scenes.FindNode(name).GetComponent(AtomicButton).onClick.Invoke()";

    [Fact]
    public void The_odds_are_shown_and_ten_summons_play_out_by_themselves()
    {
        var output = GameProcess.Play($"""
            {AtAltar(gems: 1400)}
            js require('rules/wallet').grant(require('rules/summons').pickupPool.ticket.of(3))
            tap PickupPage
            until Showcase/Phoenix
            tap Odds
            until OddsPanel/List 0.225%
            wait 0.3
            tap Guaranteed
            until OddsPanel/List 11.250%
            back
            wait 0.5
            tap SummonTenMixed
            until Plate
            wait 1
            tap NextShadow
            until ResultPanel
            wait 1.5
            tree
            back
            until SummonLevel 10 / 20
            """);

        Assert.Equal(10, Regex.Count(output, @"^\s*GachaResultItem", RegexOptions.Multiline));
    }

    [Fact]
    public void A_double_tap_summons_once_and_a_crash_during_the_reveal_keeps_the_result_and_the_price()
    {
        using var device = new Device();
        string before;
        // The block ends with the reveal still unskipped, so the game is gone before its result
        // was seen, while the device stays for the next start.
        using (var game = device.Start())
        {
            // One js line invokes all three buttons with no step between them. Only the first may
            // count: 2500 gems less 1000 leaves 1500, while a second ten would leave 500 and make
            // 20 copies.
            game.Take($"""
                {AtAltar(gems: 2500)}
                js ['SummonTen', 'SummonTen', 'SummonOne'].forEach({Click})
                until SkipReveal
                {ShowHoldings}
                """);
            before = Holdings(game.Output);
        }

        Assert.StartsWith("holds 1500 gems", before);
        // Adds up the number before each x: "3x12,7x4" gives 3 + 7 = 10.
        Assert.Equal(10, Regex.Matches(before, @"(\d+)x").Sum(copies => int.Parse(copies.Groups[1].Value)));
        Assert.Equal(before, Holdings(device.Play($"{Steps.ReturningPlayer}\n{ShowHoldings}")));
    }

    [Fact]
    public void Too_few_gems_an_ad_closed_early_and_a_used_up_allowance_say_so_and_change_nothing()
    {
        var output = GameProcess.Play($"""
            {AtAltar(gems: 199)}
            tap PickupPage
            tap SummonOne
            until Toast Not enough: Gems
            tap SummonByAd
            until SkipAd
            tap SkipAd
            until Toast Watch the ad to its end
            wait 1.5
            until SummonByAd 1 / 1
            {ShowHoldings}
            tap SummonByAd
            until ClaimAd
            tap ClaimAd
            {SkipToAltar}
            until SummonByAd 0 / 1
            tap SummonByAd
            until Toast No free summons left
            {ShowHoldings}
            """);

        // The first sentence, after the refusals, has an empty list; the second has one copy from
        // the watched ad, with the gems still at 199. (?s) lets .* cross lines.
        Assert.Matches(@"(?s)holds 199 gems and \..*holds 199 gems and 1x\d+\.", output);
    }

    [Fact]
    public void The_artifacts_page_appears_when_they_open_the_guide_leads_to_it_and_its_odds_are_of_artifacts()
    {
        // The banner's progress is set one below the artifact mission's id, so that this mission
        // is the one the banner leads to.
        var output = GameProcess.Play($"""
            {AtAltar(gems: 100)}
            tap HeroTab
            wait 0.5
            js require('rules/records').change(MainDungeonProgress, progress => progress.LastClearedDungeonId = 6)
            js const row = MasterManager.Instance.GetMissions().find(row => row.MissionType === MissionType.ArtifactInvocation); require('rules/records').change(UserResource, held => (held.MissionBannerProgress = row.Id - 1))
            wait 1
            tap MissionBanner
            until InvocationPanel
            wait 0.5
            tap SummonOne
            until ResultPanel
            wait 0.3
            tap ResultPanel/Continue
            wait 0.5
            tap ShadowPage
            tap ArtifactPage
            js 'summons ' + ['ArtifactGachaCount', 'ShadowGachaCount'].map(require('rules/play-records').countEver)
            wait 0.5
            tap Odds
            until OddsPanel/Headers Artifact
            wait 0.5
            tree
            """);

        Assert.Contains("summons 1,0", output);
        Assert.DoesNotContain("Last of", output); // the vault has no guaranteed last draw
        // The quotes limit this to a text that is exactly Shadow; a name such as ShadowPage does
        // not match.
        Assert.DoesNotContain("\"Shadow\"", output);
    }

    [Fact]
    public void Ten_artifacts_names_keep_to_their_own_cells_and_never_run_into_their_neighbours()
    {
        // For each name the script takes the nearest name to its right at the same height, give or
        // take a pixel, and divides the distance by the canvas scale: 10 pixels at scale 0.5 are
        // 20 units. The last name of a row has no neighbour, so Math.min() gives Infinity and the
        // filter drops it.
        var output = GameProcess.Play($"""
            {AtAltar(gems: 500)}
            js require('rules/records').change(MainDungeonProgress, progress => progress.LastClearedDungeonId = 60)
            wait 0.5
            tap ArtifactPage
            wait 0.5
            tap SummonTen
            until ResultPanel
            wait 2
            js const rects = Scenes.FindNode('ResultPanel').Subtree().filter(n => n.Name === 'Name').map(n => n.GetComponent(RectTransform).WorldRect); const scale = Scenes.FindFirst(Canvas).ScaleFactor; 'gaps ' + rects.map(a => Math.min(...rects.filter(b => b.X > a.X && Math.abs(b.Center.Y - a.Center.Y) < 1).map(b => Math.round((b.X - a.Right) / scale)))).filter(Number.isFinite).join(' ')
            tree
            """);

        var gaps = Regex.Match(output, "^gaps (.*)$", RegexOptions.Multiline).Groups[1].Value.Split(' ').Select(int.Parse);
        Assert.Equal(8, gaps.Count()); // each of the two rows of five has four pairs of neighbours
        Assert.All(gaps, gap => Assert.True(gap >= 16, $"Two names are {gap} units apart."));
        Assert.DoesNotContain("(overflows)", output);
    }

    [Fact]
    public void Eleven_gear_draws_show_all_three_rows_of_cards_and_names_whole()
    {
        // A card counts as cut off when it or its name reaches more than half a pixel above or
        // below the viewport; the sides are not compared.
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            js void require('ui/debug/gear-summons').Run()
            until SummonPanel/WeaponRow/Eleven
            wait 0.6
            tap SummonPanel/WeaponRow/Eleven
            until ResultPanel
            wait 2
            js const panel = Scenes.FindNode('ResultPanel'); const seen = panel.FindDescendant('Viewport').GetComponent(RectTransform).WorldRect; const cut = n => (r => r.Y < seen.Y - 0.5 || r.Top > seen.Top + 0.5)(n.GetComponent(RectTransform).WorldRect); const names = panel.Subtree().filter(n => n.Name === 'Name'); 'cards ' + names.length + ', cut off ' + names.filter(n => cut(n) || cut(n.Parent)).length
            """);

        Assert.Equal("cards 11, cut off 0", Regex.Match(output, "^cards .*$", RegexOptions.Multiline).Value);
    }

    /// <summary>
    /// The grant adds to what the player has, which is nothing at first: 199 granted is later
    /// printed as 199.
    /// </summary>
    private static string AtAltar(int gems) => $"""
        {Steps.NewPlayer}
        js require('rules/records').change(MainDungeonProgress, progress => progress.LastClearedDungeonId = 5)
        js require('rules/wallet').grant(require('rules/resources').gems.of({gems}))
        wait 1
        tap SummonTab
        wait 0.5
        """;

    /// <summary>
    /// Takes the first such sentence without its full stop, or an empty string when there is none.
    /// </summary>
    private static string Holdings(string output) => Regex.Match(output, @"holds \d+ gems and [^.]*").Value;
}
