/*
 * Describes one product as data: its kind and limit, a product id for each mobile platform, its
 * gems and up to five further rewards in numbered columns.
 */
using MessagePack;

/// <summary>A product of the shop.</summary>
[MessagePackObject(true), MasterDownloadable("purchases")]
public sealed class PurchaseMaster : IRowWithId
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public PurchaseType PurchaseType { get; set; }
    public PurchaseLimit PurchaseLimit { get; set; }
    public string? IosProductId { get; set; }
    public string? AndroidProductId { get; set; }
    public int PaidGemAmount { get; set; }
    public int FreeGemAmount { get; set; }
    /// <summary>
    /// Each reward slot is a type, an amount and an id. Code that builds column names from a slot
    /// number must treat slot 1 apart, since its id is RewardId and not RewardId1.
    /// </summary>
    public string? RewardType1 { get; set; }
    public int RewardAmount1 { get; set; }

    /// <summary>The first reward's id; stored files know it without a digit.</summary>
    public int RewardId { get; set; }
    public string? RewardType2 { get; set; }
    public int RewardAmount2 { get; set; }
    public int RewardId2 { get; set; }
    public string? RewardType3 { get; set; }
    public int RewardAmount3 { get; set; }
    public int RewardId3 { get; set; }
    public string? RewardType4 { get; set; }
    public int RewardAmount4 { get; set; }
    public int RewardId4 { get; set; }
    public string? RewardType5 { get; set; }
    public int RewardAmount5 { get; set; }
    public int RewardId5 { get; set; }
}
