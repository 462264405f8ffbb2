/*
 * Describes one roulette slot as data: a reward given by type, id and amount, and the slot's
 * weight.
 */
using MessagePack;

/// <summary>A slot of the roulette.</summary>
[MessagePackObject(true), MasterDownloadable("roulette_elements")]
public sealed class RouletteElementMaster : IRowWithId
{
    public int Id { get; set; }
    public RouletteRewardType RewardType { get; set; }
    public int RewardId { get; set; }
    public int RewardAmount { get; set; }
    public int Weight { get; set; }
}
