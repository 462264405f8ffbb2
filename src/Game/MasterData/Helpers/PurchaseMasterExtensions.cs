namespace Vorlane;

/// <summary>One reward of a product, with its amount.</summary>
public record struct PurchaseRewardInfo(PurchaseReward RewardType, int RewardValue);

/// <summary>Reads a product's row.</summary>
public static class PurchaseMasterExtensions
{
    public static string? GetProductId(this PurchaseMaster purchase) => purchase.AndroidProductId;

    /// <summary>The reward slots whose type names a <see cref="PurchaseReward"/>, in slot order.</summary>
    public static List<PurchaseRewardInfo> GetRewards(this PurchaseMaster purchase)
    {
        PurchaseRewardInfo[] slots =
        [
            Slot(purchase.RewardType1, purchase.RewardAmount1),
            Slot(purchase.RewardType2, purchase.RewardAmount2),
            Slot(purchase.RewardType3, purchase.RewardAmount3),
            Slot(purchase.RewardType4, purchase.RewardAmount4),
            Slot(purchase.RewardType5, purchase.RewardAmount5),
        ];
        return [.. slots.Where(slot => slot.RewardType != PurchaseReward.None)];
    }

    private static PurchaseRewardInfo Slot(string? type, int amount) =>
        new(Enum.TryParse<PurchaseReward>(type, out var reward) ? reward : PurchaseReward.None, amount);
}
