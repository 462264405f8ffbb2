using Vorlane.UI;

namespace Vorlane;

/// <summary>The world map, which leads to the quests.</summary>
public sealed class WorldPanel : Behaviour
{
    public required FigmaButtonTemplate DownButton, MaterialQuestButton, InfiniteQuestButton, BossQuestButton,
        RankingQuestButton;

    /// <summary>Shown while the map is busy.</summary>
    public required Node BusyCover;
}

/// <summary>The tower: a floor to choose, its reward, and the way up.</summary>
public sealed class OrcTowerPanel : Behaviour
{
    public required TextLabel RewardAmount, Floor;
    public required FigmaButtonTemplate LeftArrowButton, RightArrowButton, CloseButton, StartQuestButton, InfoButton;
    public required Node CheckMark;
}
