using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class ArenaScenarios
{
    private const string ImportRules = """
        js ['records', 'resources', 'wallet'].forEach(name => Object.assign(globalThis, require('rules/' + name)))
        js void (globalThis.battle = require('rpg/battle'))
        js void (globalThis.textOf = (item, name) => item.FindDescendant(name).GetComponent(TextLabel).Text)
        js void (globalThis.fights = () => [1, 2, 3].map(n => Scenes.FindNode('Fight' + n)).filter(f => f?.ActiveSelf))
        js void (globalThis.sideOf = fight => (fight.FindDescendant('Sword').ActiveSelf ? 'attack' : 'defence'))
        js void (globalThis.offer = () => Scenes.FindNode('Offer2').FindDescendant('SoldOut').ActiveSelf)
        js void (globalThis.purses = () => [resources.ArenaShopPoint.balance, resources.RoulettePoint.balance, offer()])
        """;

    /// <summary>Ends the fight that has just begun, as the fighters would have.</summary>
    private static string Fight(int opponent, string outcome) => $"""
        tap Opponent{opponent}/Challenge
        wait 2
        js battle.finish('{outcome}')
        until ArenaResultPanel
        wait 0.5
        js 'verdict ' + Scenes.FindNode('Verdict').GetComponent(TextLabel).Text
        tap Continue
        wait 0.5
        """;

    private const string ReadHistory = """
        tap ArenaPanel/History
        until Fight1
        wait 1
        js 'history ' + fights().map(f => [sideOf(f), textOf(f, 'Name'), textOf(f, 'Outcome'), textOf(f, 'Points')].join(' ')).join('; ')
        back
        wait 0.4
        """;

    [Fact]
    public void A_player_beats_one_rival_loses_to_another_shops_and_finds_it_all_after_a_restart()
    {
        using var device = new Device();

        var first = device.Play($$"""
            {{Steps.NewPlayer}}
            {{ImportRules}}
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
            js change(UserStats, stats => (stats.Level = 12))
            wait 1
            tap Arena
            until ArenaPanel/Mine
            wait 1
            js 'own ' + textOf(Scenes.FindNode('ArenaPanel').FindDescendant('Mine'), 'Level')
            tap ArenaPanel/Challenge
            until Opponent5
            wait 1
            {{Fight(1, "lost")}}
            {{Fight(5, "won")}}
            back
            wait 0.4
            {{ReadHistory}}
            js grant(resources.ArenaShopPoint.of(200))
            tap ArenaPanel/Shop
            until Offer2/Buy
            wait 0.5
            tap Offer2/Buy
            wait 0.5
            js 'bought ' + purses()
            back
            wait 0.4
            tap ArenaPanel/Rewards
            until ByPlace
            wait 0.6
            tap ByPlace
            wait 1
            js 'places ' + Scenes.FindNode('Places').FindDescendant('Items').Children.length
            back
            wait 0.4
            tap Leaderboards
            until RankingPanel/List/Items/RankingPositionItem
            wait 1
            js 'mine ' + textOf(Scenes.FindNode('RankingPanel').FindDescendant('Mine'), 'Score')
            js require('rules/cloud').uploadSave()
            """);
        var again = device.Play($$"""
            {{Steps.ReturningPlayer}}
            {{ImportRules}}
            tap Arena
            until ArenaPanel/Mine
            wait 1
            {{ReadHistory}}
            tap ArenaPanel/Shop
            until Offer2/Buy
            wait 0.5
            js 'bought ' + purses()
            """);

        Assert.Equal(["DEFEAT", "VICTORY"], Lines(first, "verdict"));
        var history = Lines(first, "history").Single();
        // A loss with no points to give up changes nothing, and must still read as a loss.
        Assert.Matches(
            @"^attack \S+ <color=green>Won</color> <color=green>\+20</color>; attack \S+ <color=red>Lost</color> <color=green>\+0</color>$",
            history);
        Assert.Equal(history, Lines(again, "history").Single());
        // The day's 20 medals and two fights' 40, with 200 given; the offer took 120 medals for 5 of 3 tokens more.
        Assert.Equal(["140,8,true"], Lines(first, "bought"));
        Assert.Equal(Lines(first, "bought"), Lines(again, "bought"));
        Assert.Equal(["Lv 12"], Lines(first, "own")); // as he is, before his first fight has sent his team
        Assert.Equal(["3"], Lines(first, "places"));
        Assert.Matches(@"^#\d+ · Lv 12$", Lines(first, "mine").Single()); // as the level reads everywhere else
    }

    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];
}
