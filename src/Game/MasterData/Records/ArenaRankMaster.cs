using MessagePack;

/// <summary>A rank of the arena, with the score that reaches it and its rewards.</summary>
[MessagePackObject(true), MasterDownloadable("arena_ranks")]
public sealed class ArenaRankMaster : IRowWithId
{
    public int Id { get; set; }
    public Rank Rank { get; set; }
    public int MinScore { get; set; }
    public int SeasonRewardGem { get; set; }
    public int SeasonRewardShopPoint { get; set; }
    public int DailyRewardShopPoint { get; set; }
    public int FirstTimeRewardGem { get; set; }
}
