using Vorlane.UI;

namespace Vorlane;

/// <summary>The ranking quest's front page: this week's monster, the podium, the stamina and the way in.</summary>
public sealed class RankingQuestPanel : Behaviour
{
    /// <summary>The stamina that each start of the quest takes.</summary>
    public const string StaminaName = "RankingQuest";

    public required TextLabel RankingMonsterTitle, DurationInfo, MyScore, PlayerName, FirstPlayerName, FirstScore,
        SecondPlayerName, SecondScore, ThirdPlayerName, ThirdScore, StaminaAmount, StaminaRecoverTime,
        ParticipationRewardAmount;
    public required Node PlayerIconParent, UndeadImage, GolemImage, LeviathanImage;
    public required FigmaButtonTemplate InfoButton, CloseButton, StartQuestButton;
}

/// <summary>The ranking quest's board, a page at a time.</summary>
public sealed class RankingQuestRankingPanel : Behaviour
{
    /// <summary>The rows of a page.</summary>
    public const int RankingListCount = 50;

    /// <summary>The places that the board shows at most, over all its pages.</summary>
    public const int MaxRankingListCount = 200;

    public required FigmaButtonTemplate NextPageButton, PrevPageButton, ShareButton;
    public required TextLabel PlayerName, MyScore, LastUpdateTime, NextResetTime;
    public required Node PlayerIconParent, RankingList;

    /// <summary>Completes at once: the pages are fetched by scripts.</summary>
    public Task PullRankingDataAsync(int page) => Task.CompletedTask;
}

/// <summary>A row of the ranking quest's board, crowned on the podium.</summary>
public sealed class RankingQuestPositionItem : Behaviour
{
    public required TextLabel PositionNumber, PlayerName, ScoreText;
    public required Node PlayerIconParent, CrownGold, CrownSilver, CrownBronze;

    private PlayerIcon? playerIcon;

    /// <summary>The suffix follows the score directly. The icon's picture is the caller's to set.</summary>
    public void Setup(RankingPanel.RankingPositionData data, string postFix)
    {
        RankingRow.Show(PositionNumber, PlayerName, data);
        ScoreText.Text = $"{data.Score}{postFix}";
        CrownGold.SetActive(data.RankNum == 1);
        CrownSilver.SetActive(data.RankNum == 2);
        CrownBronze.SetActive(data.RankNum == 3);
        playerIcon ??= PlayerIcon.AttachOn(PlayerIconParent);
    }
}

/// <summary>What each bracket of places earns in the ranking quest.</summary>
public sealed class RankingQuestRewardPanel : Behaviour
{
    /// <summary>The gems of everyone who took part.</summary>
    public const int ParticipationRewardGem = 150;

    public required FigmaButtonTemplate InfoButton;
    public required TextLabel FirstReward, SecondReward, ThirdReward, FifthythReward, HundredthReward,
        TwoHundredthReward, ParticipationReward;
}
