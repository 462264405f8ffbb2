/*
 * Describes one shop offer as plain data: a reward given by type, id and amount, and the cost
 * asked for it.
 */
using MessagePack;

/// <summary>An offer of the arena shop.</summary>
[MessagePackObject(true), MasterDownloadable("arena_shop_items")]
public sealed class ArenaShopItemMaster : IRowWithId
{
    public int Id { get; set; }
    public Rarity Rarity { get; set; }
    public ArenaShopRewardType RewardType { get; set; }
    public int RewardId { get; set; }
    public int RewardAmount { get; set; }
    public int Cost { get; set; }
}
