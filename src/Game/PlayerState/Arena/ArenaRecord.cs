/// <summary>The player's arena standing, and when its rewards were last received.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class ArenaRecord : SaveRecord<ArenaRecord>
{
    public int HighestArenaRankId { get; set; } = 1;
    public DateTime LastReceivedSeasonRewardAt { get; set; }
    public int LastScore { get; set; }
    public DateTime LastScoreUpdatedAt { get; set; }
    public DateTime LastReceivedDailyRewardAt { get; set; }
}
