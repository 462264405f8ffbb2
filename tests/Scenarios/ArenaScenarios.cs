/*
 * Plays the arena through text scripts of taps, waits and js lines, and checks what the js lines
 * print. Scripts are put together from shared fragments that depend on order: a player is made,
 * the rules are imported, the arena is opened, then the test's own steps run. A js line that ends
 * in a labelled string, such as 'verdict ' and a text, leaves a line in the output, which Lines
 * finds by its label. Power and Points turn displayed text into numbers for the range checks.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using YamlDotNet.Serialization;

namespace Plenk.Scenarios;

public sealed class ArenaScenarios
{
    /// <summary>
    /// Must run before any line that calls change, textOf, fights or purses, since it puts them in
    /// global scope. Object.assign spreads each module's exports there, to be called by bare name.
    /// Of Fight1 to Fight3, fights leaves out rows that are absent or inactive.
    /// </summary>
    private const string ImportRules = """
        js ['records', 'resources', 'wallet'].forEach(name => Object.assign(globalThis, require('rules/' + name)))
        js void (globalThis.battle = require('rpg/battle'))
        js void (globalThis.textOf = (item, name) => item.FindDescendant(name).GetComponent(TextLabel).Text)
        js void (globalThis.fights = () => [1, 2, 3].map(n => Scenes.FindNode('Fight' + n)).filter(f => f?.ActiveSelf))
        js void (globalThis.sideOf = fight => (fight.FindDescendant('Sword').ActiveSelf ? 'attack' : 'defence'))
        js void (globalThis.offer = () => Scenes.FindNode('Offer2').FindDescendant('SoldOut').ActiveSelf)
        js void (globalThis.purses = () => [resources.ArenaShopPoint.balance, resources.RoulettePoint.balance, offer()])
        """;

    /// <summary>Brings a player who has imported the rules, past stage 10 at level 12, to the arena's page.</summary>
    private const string OpenArena = """
        js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
        js change(UserStats, stats => (stats.Level = 12))
        wait 1
        tap Arena
        until ArenaPanel/Mine
        wait 1
        """;

    /// <summary>
    /// Opponent5 is the last row that the tests tap or read, so the script waits for that one.
    /// </summary>
    private const string OpenChallenge = "tap ArenaPanel/Challenge\nuntil Opponent5\nwait 1";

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

    /// <summary>
    /// Prints the fights on one line, each as side, name, outcome and points, so that two runs can
    /// be compared as one string. It then goes back, leaving the arena's page for the next tap.
    /// </summary>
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
            {{OpenArena}}
            js 'own ' + textOf(Scenes.FindNode('ArenaPanel').FindDescendant('Mine'), 'Level')
            {{OpenChallenge}}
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
        // Runs on the same device but fights and buys nothing, so the history and purses it prints
        // come from what the first run kept. The rules are imported again because the globals of
        // the first run are gone.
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

        // Opponent 1 was lost to first and opponent 5 beaten second; the history lists the newest
        // first, so there the win leads.
        Assert.Equal(["DEFEAT", "VICTORY"], Lines(first, "verdict"));
        var history = Lines(first, "history").Single();
        // A loss with no points to give up changes nothing, and must still read as a loss.
        Assert.Matches(
            @"^attack \S+ <color=green>Won</color> <color=green>\+20</color>; attack \S+ <color=red>Lost</color> <color=green>\+0</color>$",
            history);
        Assert.Equal(history, Lines(again, "history").Single());
        // The day's 20 medals and two fights' 40, with 200 given; the offer took 120 medals for 5 of 3 tokens more.
        Assert.Equal(["140,8,true"], Lines(first, "bought"));
        // The third value is the sold-out mark, so the offer must stay sold as well as paid for.
        Assert.Equal(Lines(first, "bought"), Lines(again, "bought"));
        Assert.Equal(["Lv 12"], Lines(first, "own")); // as he is, before his first fight has sent his team
        Assert.Equal(["3"], Lines(first, "places"));
        Assert.Matches(@"^#\d+ · Lv 12$", Lines(first, "mine").Single()); // as the level reads everywhere else
    }

    [Fact]
    public void The_opponents_are_near_the_players_power_and_a_new_season_starts_every_rival_at_no_points()
    {
        using var device = new Device();
        StartOnASundayEvening(device); // an hour before the week, and with it the arena's season, turns

        // After the time away, the script imports the rules and defines ladder again before using
        // them; a helper needed on both sides must likewise be defined twice.
        var output = device.Play($$"""
            {{Steps.NewPlayer}}
            {{ImportRules}}
            js void (globalThis.ladder = () => Scenes.FindNode('ArenaPanel').FindDescendant('List').FindDescendant('Items').Children.map(row => textOf(row, 'Points')).join(';'))
            js void (globalThis.powers = () => [textOf(Scenes.FindNode('ArenaChallengePanel').FindDescendant('Me'), 'Power'), ...[1, 2, 3, 4, 5].map(n => textOf(Scenes.FindNode('Opponent' + n), 'Power'))].join(';'))
            js change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
            js change(UserStats, hero => { hero.Level = 150; hero.AtkLevel = 400; hero.DefLevel = 400; hero.HpLevel = 400; hero.RegenLevel = 400; })
            wait 1
            tap Arena
            until ArenaPanel/Mine
            wait 1
            js 'ladder ' + ladder()
            tap ArenaPanel/Challenge
            until Opponent5
            wait 1
            js 'powers ' + powers()
            tap Refresh
            wait 2
            js 'powers ' + powers()
            back
            wait 0.4
            back
            wait 0.4
            away 120
            until Arena
            wait 2
            {{ImportRules}}
            js void (globalThis.ladder = () => Scenes.FindNode('ArenaPanel').FindDescendant('List').FindDescendant('Items').Children.map(row => textOf(row, 'Points')).join(';'))
            tap Arena
            until ArenaPanel/Mine
            wait 1
            js 'ladder ' + ladder()
            """);

        var powers = Lines(output, "powers");
        Assert.Equal(2, powers.Count);
        Assert.All(powers, line =>
        {
            // The player's own power leads the line and the five opponents' follow. With 1,000,000
            // of his own, an opponent may have from 200,000 to 5,000,000.
            var (own, others) = (Power(line.Split(';')[0]), line.Split(';')[1..].Select(Power).ToList());
            Assert.True(own > 20_000 && own < 30_000_000, line); // among the rivals, not beyond them
            Assert.All(others, power => Assert.InRange(power / own, 0.2, 5));
        });
        // The first ladder is read soon after 20:00, the second after 120 minutes away, about
        // 22:00, so the turn at 21:00 lies between them.
        var (before, after) = (Points(Lines(output, "ladder")[0]), Points(Lines(output, "ladder")[1]));
        Assert.True(before.Max() >= 2000, string.Join(", ", before)); // the strongest near the end of a season
        Assert.True(after.Max() <= 200, string.Join(", ", after)); // an hour into the next: a fight or two at most
    }

    [Fact]
    public void A_fight_tapped_while_a_new_list_comes_is_not_taken_and_the_rival_fought_is_the_one_on_the_row_tapped()
    {
        using var backend = new SharedBackend();
        backend.Start();
        // The device reaches the backend through this relay, which lets the test hold back answers
        // while the game keeps running.
        using var relay = new BackendRelay(backend.Address);
        using var device = SharedBackend.NewDevice(relay.Address);
        using var play = device.Start();

        play.Take($$"""
            {{Steps.NewPlayer}}
            {{ImportRules}}
            {{OpenArena}}
            {{OpenChallenge}}
            """);
        // Held, the new list comes only after the tap on the old one, though each frame then waits its while for it.
        using (relay.HoldAnswers()) play.Take("tap Refresh\ntap Opponent4/Challenge");

        // The hold has ended, and the first wait lets the new list in. The name is read from the
        // row just before the tap and must match the one on the right of the result; a fight
        // against the row's former rival would show another name.
        play.Send("""
            wait 1
            js 'row ' + textOf(Scenes.FindNode('Opponent4'), 'Name')
            tap Opponent4/Challenge
            wait 2
            js battle.finish('won')
            until ArenaResultPanel
            wait 0.5
            js 'fought ' + textOf(Scenes.FindNode('ArenaResultPanel').FindDescendant('Right'), 'Name')
            """);
        var output = play.Succeed();

        Assert.Equal(Lines(output, "row"), Lines(output, "fought"));
    }

    [Theory]
    [InlineData("mirela")] // the weakest with a shadow
    [InlineData("jorun")]
    [InlineData("kaito")] // the strongest
    public void A_rivals_power_is_what_the_game_sums_up_from_his_team(string key)
    {
        // YamlDotNet reads untyped scalars as strings and nested maps as dictionaries keyed by
        // object, hence the casts and parsing below. Single makes a missing or repeated key fail
        // here.
        var rival = new DeserializerBuilder().Build()
            .Deserialize<List<Dictionary<string, object>>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "rivals.yaml")))
            .Single(rival => (string)rival["key"] == key);
        var team = (Dictionary<object, object>)rival["team"];
        // Pairs an upgrade's YAML key with the name in the stats: crit_dmg with a value of 30
        // becomes h.CritDmgLevel = 30. A key without an entry here makes Single throw.
        string[] fields = ["atk:Atk", "def:Def", "hp:Hp", "regen:Regen", "crit_dmg:CritDmg", "crit_rate:CritRate"];
        var upgrades = string.Join("; ", ((Dictionary<object, object>)team["upgrades"])
            .Select(upgrade => $"h.{fields.Single(f => f.StartsWith($"{upgrade.Key}:")).Split(':')[1]}Level = {upgrade.Value}"));
        var squad = ((List<object>)team["squad"]).Cast<Dictionary<object, object>>().ToList();
        using var device = new Device();

        // The shadows are granted before their levels are set and the squad is formed. Ids and
        // levels are joined from the same list in the same order, so index i pairs a level with
        // its shadow.
        var output = device.Play($$"""
            {{Steps.NewPlayer}}
            {{ImportRules}}
            js ['shadows', 'squads', 'power'].forEach(name => Object.assign(globalThis, require('rules/' + name)))
            js change(UserStats, h => { h.Level = {{rival["level"]}}; h.CurrentForm = {{team["form"]}}; {{upgrades}}; })
            js const ids = [{{string.Join(", ", squad.Select(member => member["shadow"]))}}]; grant(...ids.map(id => shadowOf(id).of(1))); [{{string.Join(", ", squad.Select(member => member["level"]))}}].forEach((level, i) => shadowOf(ids[i]).edit(p => (p.Level = level))); setSquad(ids.map(shadowOf)); 'squad ' + squadMembers().length
            wait 1
            js 'power ' + combatPower().toNumber()
            """);

        // Checked before the power, which a missing member would also throw off.
        Assert.Equal([$"{squad.Count}"], Lines(output, "squad"));
        var power = double.Parse(Lines(output, "power").Single(), CultureInfo.InvariantCulture);
        Assert.InRange(double.Parse((string)team["power"], CultureInfo.InvariantCulture) / power, 0.99, 1.01);
    }

    /// <summary>A power as the game shows it, such as "Power 2.33a": each letter is a thousand times the one before.</summary>
    private static double Power(string text)
    {
        var number = Regex.Match(text, @"([\d.,]+)([a-z]?)$");
        // No letter counts as 0 and 'a' as 1, so "Power 2.33a" is 2.33 times 1000, or 2330, while
        // "1,234" stays 1234.
        var letters = number.Groups[2].Value is [var letter] ? letter - 'a' + 1 : 0;
        return double.Parse(number.Groups[1].Value.Replace(",", ""), CultureInfo.InvariantCulture) * Math.Pow(1000, letters);
    }

    /// <summary>
    /// Keeps digits alone, so "1,250" reads as 1250; a sign would be lost, and a row without digits
    /// fails the parse.
    /// </summary>
    private static List<long> Points(string ladder) =>
        [.. ladder.Split(';').Select(points => long.Parse(Regex.Replace(points, @"\D", ""), CultureInfo.InvariantCulture))];

    /// <summary>Starts the game's clock at the next Sunday 20:00, UTC: a headless run never sets its clock back.</summary>
    private static void StartOnASundayEvening(Device device)
    {
        var now = DateTime.UtcNow;
        // On a Wednesday (0 - 3 + 7) % 7 gives 4 days to go; on a Sunday it gives 0.
        var evening = now.Date.AddDays((DayOfWeek.Sunday - now.DayOfWeek + 7) % 7).AddHours(20);
        // On a Sunday from 20:00 on, that time has already come, so the next week's is taken.
        if (evening <= now) evening = evening.AddDays(7);
        Directory.CreateDirectory(device.DataFolder);
        File.WriteAllText(
            Path.Combine(device.DataFolder, "headless-clock.txt"), evening.ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The label must start the line and be followed by a space; the rest is returned in printed
    /// order. Trim also removes a carriage return, which the dot would match.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];
}
