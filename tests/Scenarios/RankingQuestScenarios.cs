/*
 * Plays the ranking quest and the tower from the world map and checks tickets, scores, places and
 * gems. The scripts print labelled lines through js steps, such as "tickets 3/3", and Lines picks
 * them out of the output by label, in the order printed. OpenMap has to come first in each run, as
 * it defines the textOf helper that later steps call; OpenQuest then opens the quest's panel.
 * Fights are not fought out: the scripts set the outcome through finish.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class RankingQuestScenarios
{
    /// <summary>
    /// Stage 10 counts as cleared, which opens the map but stays short of the stage 12 that the
    /// bosses ask for. textOf lives in the script engine's globals, so it is gone after a restart
    /// and this must run again.
    /// </summary>
    private const string OpenMap = """
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
        js void (globalThis.textOf = (node, name) => Scenes.FindNode(node).FindDescendant(name).GetComponentsInChildren(TextLabel).map(l => l.Text).join(' '))
        wait 1
        tap DungeonTab
        until WorldPanel
        wait 0.6
        """;

    private const string OpenQuest = """
        tap Ranking/Button
        until RankingQuestPanel/Window/Start
        wait 1.5
        """;

    /// <summary>Fights the week's monster and ends the fight with this much damage dealt.</summary>
    private static string Fight(int damage) => $"""
        tap RankingQuestPanel/Window/Start
        until Flee
        wait 1
        js void ((monster => (monster.Hp = monster.MaxHp.sub({damage})))(SideScrollRpg.Instance.LastBossEnemy.Character))
        js require('rpg/battle').finish('timedOut')
        until MessagePopup
        wait 0.5
        js 'result ' + Scenes.FindNode('MessagePopup').GetComponentsInChildren(TextLabel).map(l => l.Text.replace(/\n/g, ' / ')).join(' | ')
        tap MessagePopup/Confirm
        wait 0.5
        """;

    [Fact]
    public void A_fight_takes_a_ticket_scores_its_best_damage_and_shows_the_player_marked_on_the_board_after_a_restart()
    {
        using var device = new Device();
        StartOnAWednesday(device); // when every rival has fought the week's monster, and the week is far from over

        // Fight sets the monster's health to its maximum less the damage, so the results are
        // exact. The second fight, with 3,000, takes a ticket too but must leave the best at
        // 5,000.
        var first = device.Play($"""
            {Steps.NewPlayer}
            {OpenMap}
            {OpenQuest}
            js 'tickets ' + textOf('RankingQuestPanel', 'Tickets')
            {Fight(5000)}
            {Fight(3000)}
            wait 1.5
            js 'tickets ' + textOf('RankingQuestPanel', 'Tickets')
            js 'mine ' + textOf('RankingQuestPanel', 'Mine')
            """);
        // Prints one mark for each visible row: "ME" and the score where the row's picture is the
        // selected one, "-" otherwise.
        var again = device.Play($"""
            {Steps.ReturningPlayer}
            {OpenMap}
            {OpenQuest}
            tap RankingQuestPanel/Window/Board
            until RankingQuestRankingPanel/Window/List/Items/RankingQuestPositionItem
            wait 1
            js 'rows ' + Scenes.FindNode('RankingQuestRankingPanel').FindDescendant('Items').Children.filter(r => r.ActiveSelf).map(r => r.GetComponent(Image).Sprite.Key.endsWith('Selected') ? 'ME ' + r.FindDescendant('Score').GetComponent(TextLabel).Text : '-').join(' ')
            js 'page ' + textOf('RankingQuestRankingPanel', 'Page')
            """);

        Assert.Equal(["3/3", "1/3"], Lines(first, "tickets"));
        var results = Lines(first, "result");
        Assert.Matches(@"Damage dealt: 5,000 / Best this week: 5,000 / Your place: #\d+", results[0]);
        Assert.Matches(@"Damage dealt: 3,000 / Best this week: 5,000 / ", results[1]);
        Assert.Matches(@"#\d+ · 5,000 damage", Lines(first, "mine").Single());

        // Forty-five rivals and the player, all on one page; the player's row alone is marked, with his best.
        var rows = Lines(again, "rows").Single().Split(' ');
        Assert.Equal(46, rows.Count(row => row is "-" or "ME"));
        Assert.Contains("ME 5,000 damage", Lines(again, "rows").Single()); // in the words of the panel above it
        Assert.Equal(["Page 1 of 1"], Lines(again, "page"));
    }

    [Fact]
    public void Full_tickets_mark_the_quest_none_allow_no_fight_and_a_locked_place_of_the_map_says_what_opens_it()
    {
        using var device = new Device();

        // The three tickets are taken directly through the rules, so Start is pressed with none
        // left. It must answer with a toast and leave the stage loop running.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenMap}
            js 'badge ' + Scenes.FindNode('Ranking').FindDescendant('Badge').ActiveSelf
            js 'bosses ' + textOf('Bosses', 'Note')
            tap Bosses/Button
            until Toast
            js 'toast ' + Scenes.FindNode('Toast').GetComponentInChildren(TextLabel).Text
            wait 3
            js void [1, 2, 3].forEach(() => require('rules/ranking-quest').takeTicket())
            wait 1
            {OpenQuest}
            tap RankingQuestPanel/Window/Start
            until Toast
            js 'toast ' + Scenes.FindNode('Toast').GetComponentInChildren(TextLabel).Text
            js 'fighting ' + (require('rpg/stage-loop').loop.phase === 'away')
            js 'tickets ' + textOf('RankingQuestPanel', 'Tickets')
            """);

        Assert.Equal(["true"], Lines(output, "badge")); // the tickets are full: time brings no more
        Assert.Equal(["Clear stage 12 to unlock"], Lines(output, "bosses"));
        Assert.Equal(["Clear stage 12 to unlock", "No tickets left: they come back with time"], Lines(output, "toast"));
        Assert.Equal(["false"], Lines(output, "fighting"));
        Assert.Equal(["0/3"], Lines(output, "tickets"));
    }

    [Fact]
    public void A_floor_of_the_tower_pays_its_gems_once_and_opens_the_next_and_a_lost_one_pays_nothing()
    {
        using var device = new Device();
        // Prints the highest floor cleared and the gems owned, so "tower 1 30" means floor 1 and
        // 30 gems.
        const string State = "js 'tower ' + [TowerProgress.ReadOnly().HighestFloor, require('rules/resources').gems.balance].join(' ')";

        // Next goes straight into the following floor, so the lost fight is on floor 2. The badge
        // is clear of the chieftain when one rectangle lies wholly above, below or beside the
        // other.
        var output = device.Play($"""
            {Steps.NewPlayer}
            {OpenMap}
            js 'note ' + textOf('Tower', 'Note')
            tap Tower/Button
            until OrcTowerPanel/Start
            wait 0.6
            js 'floor ' + [textOf('OrcTowerPanel', 'Floor'), textOf('OrcTowerPanel', 'Reward')].join(' ')
            {State}
            tap OrcTowerPanel/Start
            until Flee
            wait 1
            js require('rpg/battle').finish('won')
            until DungeonClearPanel/Next
            wait 1
            {State}
            tap DungeonClearPanel/Next
            until Flee
            wait 1
            js require('rpg/battle').finish('lost')
            until DungeonLosePanel/Repeat
            until DungeonLosePanel/Reason Your team fell
            wait 1
            {State}
            tap DungeonLosePanel/Exit
            until OrcTowerPanel/Start
            wait 0.6
            js 'floor ' + [textOf('OrcTowerPanel', 'Floor'), Scenes.FindNode('OrcTowerPanel').FindDescendant('Higher').GetComponent(FigmaButtonTemplate).TargetButton.interactable].join(' ')
            tap Lower
            wait 0.3
            js 'floor ' + [textOf('OrcTowerPanel', 'Floor'), textOf('OrcTowerPanel', 'Reward'), Scenes.FindNode('OrcTowerPanel').FindDescendant('Cleared').ActiveSelf].join(' ')
            js const r = n => Scenes.FindNode('OrcTowerPanel').FindDescendant(n).GetComponent(RectTransform).WorldRect; const [a, b] = [r('Cleared'), r('Chieftain')]; 'badge clear of the chieftain ' + (a.Y >= b.Top || b.Y >= a.Top || a.X >= b.X + b.Width || b.X >= a.X + a.Width)
            tap OrcTowerPanel/Start
            until Flee
            wait 1
            js require('rpg/battle').finish('won')
            until DungeonClearPanel/Next
            wait 1
            {State}
            """);

        Assert.Equal(["Floor 1 of 30"], Lines(output, "note"));
        // In order: at the start, after winning floor 1, after losing floor 2, and after winning
        // floor 1 again. Only the first win pays.
        Assert.Equal(["0 0", "1 30", "1 30", "1 30"], Lines(output, "tower"));
        Assert.Equal(["true"], Lines(output, "badge clear of the chieftain"));
        // After the loss the panel offers floor 2 with no way higher, the "false"; one step down,
        // floor 1 shows its reward as received.
        Assert.Equal(
            ["Floor 1 of 30 First clear 30", "Floor 2 of 30 false", "Floor 1 of 30 First clear Received true"],
            Lines(output, "floor"));
    }

    /// <summary>Starts the game's clock at the next Wednesday noon, UTC: a headless run never sets its clock back.</summary>
    private static void StartOnAWednesday(Device device)
    {
        var today = DateTime.UtcNow.Date;
        // On a Friday this is (3 - 5 + 7) % 7 = 5 days. On a Wednesday it is 0, and the next line
        // takes 7 instead, because today's noon may already have passed.
        var days = (DayOfWeek.Wednesday - today.DayOfWeek + 7) % 7;
        var noon = today.AddDays(days == 0 ? 7 : days).AddHours(12);
        // This comes before the device's first run, when the folder may not exist yet; if it does,
        // the call changes nothing.
        Directory.CreateDirectory(device.DataFolder);
        File.WriteAllText(Path.Combine(device.DataFolder, "headless-clock.txt"), noon.ToString("o", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Returns what follows the label on each matching line, in order, or an empty list if there is
    /// none. Trim also drops a carriage return, which the dot would otherwise take in.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];
}
