/*
 * Holds the gems that the game shows for each place, read as text from tuning.js, against those
 * that backend.yaml pays, so that a change to only one of them fails.
 */
using System.Text.RegularExpressions;

namespace Plenk.LocalBackend.Tests;

public sealed class RankingQuestContentTests
{
    /// <summary>The game's quest panel shows its own list of the places' gems, and its participation reward.</summary>
    private const int ParticipationRewardGem = 150;

    [Fact]
    public void The_quest_shows_the_gems_that_the_backend_pays_for_each_place()
    {
        var content = BackendContent.Load(Path.Combine(AppContext.BaseDirectory, "backend.yaml"), null);
        var quest = content.Rankings.Single(ranking => ranking.Name == "RankingQuest");
        var tuning = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "tuning.js"));
        // Cuts out the text from the export to the first closing brace with a semicolon, so that
        // entries elsewhere in the script are not matched.
        var block = tuning[tuning.IndexOf("export const rankingQuest", StringComparison.Ordinal)..];
        block = block[..block.IndexOf("};", StringComparison.Ordinal)];

        var shown = Regex.Matches(block, @"\{ upTo: (\d+), gems: (\d+) \}")
            .Select(match => (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value)));
        // Only paid is sorted, so the script must list its places in ascending order.
        var paid = quest.Divisions
            .Where(division => division.Places is not null)
            .Select(division => (division.Places!.Value, division.Rewards.Single().Amount))
            .Order();

        // Catches entries that no longer fit the strict pattern.
        Assert.Equal(6, shown.Count());
        Assert.Equal(shown, paid);
        var everyone = quest.Divisions.Single(division => division.Places is null);
        Assert.Equal(ParticipationRewardGem, everyone.Rewards.Single().Amount);
        Assert.Equal(quest.Name, content.Staminas.Single(stamina => stamina.Id == quest.EntryTicket).Name);
    }
}
