using System.Globalization;
using Vorlane.UI;

namespace Vorlane;

/// <summary>The level and dungeon leaderboards. Scripts fetch the boards and fill the rows.</summary>
public sealed class RankingPanel : Behaviour
{
    /// <summary>How many rows the board shows.</summary>
    public const int RankingListCount = 100;

    public required FigmaButtonTemplate LevelRankingPageButton, DungeonRankingPageButton, ShareButton;
    public required TextLabel PlayerName, MyScore, LastUpdateTime;
    public required Node PlayerIconParent, RankingList;

    /// <summary>Completes at once: the boards are fetched by scripts.</summary>
    public Task PullRankingDataAsync(PanelPage page) => Task.CompletedTask;

    public enum PanelPage
    {
        Level = 0,
        Dungeon = 1,
    }

    /// <summary>One row of a leaderboard. The look is the player's, for whoever shows it.</summary>
    public record struct RankingPositionData(
        int RankNum, string PlayerName, ulong Score, int SkinId, int WeaponId, int ShieldId);
}

/// <summary>A row of a leaderboard: place, name, score, and the player's icon, which it makes once.</summary>
public sealed class RankingPositionItem : Behaviour
{
    public required TextLabel PositionNumber, PlayerName, ScoreText;
    public required Node PlayerIconParent;

    private PlayerIcon? playerIcon;

    /// <summary>The score follows the prefix directly. The icon's picture is the caller's to set.</summary>
    public void Setup(RankingPanel.RankingPositionData data, string scorePrefix)
    {
        RankingRow.Show(PositionNumber, PlayerName, data);
        ScoreText.Text = $"{scorePrefix}{data.Score}";
        playerIcon ??= PlayerIcon.AttachOn(PlayerIconParent);
    }
}

/// <summary>What the rows of both kinds of leaderboard share.</summary>
internal static class RankingRow
{
    public static void Show(TextLabel position, TextLabel name, RankingPanel.RankingPositionData data)
    {
        position.Text = data.RankNum.ToString(CultureInfo.InvariantCulture);
        name.Text = data.PlayerName;
    }
}
