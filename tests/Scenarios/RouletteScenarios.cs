/*
 * Checks the roulette from three sides: that the wheel stops on the prize it pays, that draws
 * follow the odds shown, and that the info names a single prize correctly. The first test works
 * the panel by taps and compares the glow's place with the balances, using the helpers that
 * Observe puts on globalThis and that Spun calls, so Observe must run first. The second calls the
 * draw directly, without the wheel.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class RouletteScenarios
{
    /// <summary>Prints which prize the glow rests on and which prize's resource grew, after a spin.</summary>
    private const string Observe = """
        js void (globalThis.roulette = require('rules/roulette'))
        js void (globalThis.held = () => roulette.prizes().map(({ reward }) => reward.resource.balance))
        js void (globalThis.at = rect => `${rect.AnchoredPosition.X},${rect.AnchoredPosition.Y}`)
        js void (globalThis.place = name => at(Scenes.FindNode('RoulettePanel').FindDescendant(name).GetComponent(RectTransform)))
        js void (globalThis.glowAt = () => [1, 2, 3, 4, 5, 6, 7, 8].findIndex(n => place('Prize' + n) === place('Glow')))
        """;

    /// <summary>
    /// The balances are kept before the spin, as the prize paid is found by which one grew. Each
    /// test step that spins replaces {0}, and 8 s lets the wheel come to rest. Both numbers count
    /// from 0, so a glow on Prize1 goes with the first prize, and -1 means that none was found.
    /// </summary>
    private const string Spun = """
        js void (globalThis.before = held())
        {0}
        wait 8
        js 'landed ' + glowAt() + ' paid ' + held().findIndex((amount, index) => amount > before[index])
        """;

    [Fact]
    public void The_wheel_stops_on_the_prize_that_it_pays_for_tokens_and_for_an_ad_and_keeps_the_tokens_spent()
    {
        using var device = new Device();

        var output = device.Play($$"""
            {{Steps.NewPlayer}}
            {{Observe}}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
            js require('rules/wallet').grant(require('rules/resources').resources.RoulettePoint.of(12))
            wait 1
            tap Roulette
            until RoulettePanel
            wait 0.6
            {{Spun.Replace("{0}", "tap Spin")}}
            {{Spun.Replace("{0}", "tap Spin")}}
            {{Spun.Replace("{0}", "tap AdSpin\nuntil ClaimAd\ntap ClaimAd")}}
            js 'left ' + require('rules/resources').resources.RoulettePoint.balance + ' ' + require('rules/play-records').countEver('RouletteCount')
            """);

        // One digit is asked for, so a line with -1 does not match and shows up as a missing spin
        // in the count below.
        var spins = Regex.Matches(output, @"^landed (\d) paid (\d)$", RegexOptions.Multiline);
        Assert.Equal(3, spins.Count);
        Assert.All(spins, spin => Assert.Equal(spin.Groups[1].Value, spin.Groups[2].Value));
        // Of 12 tokens 2 are left, so 10 were spent: 5 for each of the two token spins, with the
        // ad's spin free. All three spins are counted.
        Assert.Contains("left 2 3", output);
    }

    [Fact]
    public void Over_many_seeded_spins_each_prize_comes_as_often_as_the_odds_shown_say()
    {
        // The doubled $ lets the script keep the single braces of its loop. The seed makes the
        // draws the same on each run.
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            js void (globalThis.roulette = require('rules/roulette'))
            js void (globalThis.counts = [0, 0, 0, 0, 0, 0, 0, 0])
            js { for (let i = 0; i < 40000; i++) counts[roulette.draw()]++; }
            js 'rates ' + counts.map(n => n / 40000).join(' ')
            js 'odds ' + roulette.prizes().map(prize => prize.chance).join(' ')
            """, "--seed", "7");

        // The script prints decimal points, so the numbers are parsed without regard to the
        // machine's culture. If the line is missing, the empty text fails to parse and the test
        // stops here.
        double[] Numbers(string name) => [.. Regex.Match(output, $"^{name} (.*)$", RegexOptions.Multiline).Groups[1]
            .Value.Trim().Split(' ').Select(n => double.Parse(n, CultureInfo.InvariantCulture))];
        var (rates, odds) = (Numbers("rates"), Numbers("odds"));
        Assert.Equal(8, odds.Length);
        Assert.Equal(1, odds.Sum(), 6);
        // For a chance of one half, the standard error over 40000 draws is √(0.25 / 40000) =
        // 0.0025, so the 0.01 allowed is four times the widest spread to be expected.
        Assert.All(rates.Zip(odds), pair => Assert.Equal(pair.Second, pair.First, 0.01));
    }

    [Fact]
    public void The_prizes_in_the_info_read_right_for_one_as_for_many()
    {
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
            wait 1
            tap Roulette
            until RoulettePanel
            wait 0.6
            tap RoulettePanel/Info
            until MessagePopup
            tree
            """);

        // A count of one must follow the name as ×1, since "1 Evolution stones" would be wrong in
        // number.
        Assert.Contains("Evolution stones ×1: ", output);
        Assert.DoesNotContain("1 Evolution stones", output);
    }
}
