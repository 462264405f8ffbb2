/*
 * Checks the two kinds of ranking row, one for levels and one for quests, by calling Setup on them
 * and reading the resulting nodes. SceneWithRows builds both rows from the Rows markup along with
 * a battle object that supplies the player icon's template. Rows are set up repeatedly on purpose,
 * because a reused row must drop what its previous place left behind.
 */
using static Vorlane.RankingPanel;

namespace Plenk.Game.Tests;

public sealed class RankingRowTests
{
    private const string Rows = """
        - { name: Level, use: Figma/Components/RankingPositionItem }
        - { name: Quest, use: Figma/Components/RankingQuestPositionItem }
        """;

    private static RankingPositionData Place(int rank, ulong score = 7) => new(rank, "Mirela", score, 0, 0, 0);

    [Fact]
    public void A_quest_row_is_crowned_on_the_podium_alone_and_loses_its_crown_when_reused_lower_down()
    {
        using var scene = SceneWithRows();
        var row = scene.Get<RankingQuestPositionItem>("Quest");
        // Writes the crowns as three fixed positions, so a wrong or an extra crown shows up in the
        // text: silver alone reads "-S-".
        string Crowns() => string.Concat(
            new[] { (row.CrownGold, 'G'), (row.CrownSilver, 'S'), (row.CrownBronze, 'B') }
                .Select(crown => crown.Item1.ActiveSelf ? crown.Item2 : '-'));

        // The later 1 and 5 matter most: a row that had no crown gains one, then loses it again.
        foreach (var (rank, crowns) in new[] { (1, "G--"), (2, "-S-"), (3, "--B"), (4, "---"), (1, "G--"), (5, "---") })
        {
            row.Setup(Place(rank), "");
            // The rank stands on both sides only so that a failure names the rank it happened at.
            Assert.Equal((rank, crowns), (rank, Crowns()));
            Assert.Equal($"{rank}", row.PositionNumber.Text);
        }
    }

    [Fact]
    public void The_score_has_its_prefix_before_or_its_suffix_after_it_with_no_space_and_in_full()
    {
        using var scene = SceneWithRows();
        var (level, quest) = (scene.Get<RankingPositionItem>("Level"), scene.Get<RankingQuestPositionItem>("Quest"));
        // Just past the 32-bit range: a score cut to 32 bits would read 5 instead of 4294967301.
        const ulong Huge = (1UL << 32) + 5;

        // The level row puts its text in front of the score and the quest row puts it behind.
        // Nothing is inserted between them, so " dmg" brings its own space.
        level.Setup(Place(1, 42), "Lv.");
        quest.Setup(Place(2, Huge), "");
        Assert.Equal(
            ("Lv.42", "4294967301", "Mirela"), (level.ScoreText.Text, quest.ScoreText.Text, quest.PlayerName.Text));

        quest.Setup(Place(2, ulong.MaxValue), " dmg");
        Assert.Equal("18446744073709551615 dmg", quest.ScoreText.Text);
    }

    [Fact]
    public void A_row_set_up_again_keeps_the_one_icon_that_fills_its_place()
    {
        using var scene = SceneWithRows();
        var (level, quest) = (scene.Get<RankingPositionItem>("Level"), scene.Get<RankingQuestPositionItem>("Quest"));

        // Three setups would leave three icons under each parent if Setup added one without
        // removing or reusing the last.
        for (var rank = 1; rank <= 3; rank++)
        {
            level.Setup(Place(rank), "");
            quest.Setup(Place(rank), "");
        }

        foreach (var parent in new[] { level.PlayerIconParent, quest.PlayerIconParent })
        {
            var icon = Assert.Single(parent.Children);
            Assert.NotNull(icon.GetComponent<PlayerIcon>());
            var (rect, place) = (icon.GetComponent<RectTransform>()!, parent.GetComponent<RectTransform>()!);
            // Comparing world rectangles checks size and position together, whatever the anchors
            // of the icon are.
            Assert.Equal(place.WorldRect, rect.WorldRect);
        }
    }

    /// <summary>Rows beside a battle that holds the player icon's template.</summary>
    private static UiScene SceneWithRows() => new(Rows, scene => scene.Engine.Instantiate(
        "components: { SideScrollRpg: { ManualBind: true, PlayerIconPrefab: Prefabs/UI/Components/PlayerIcon } }"));
}
