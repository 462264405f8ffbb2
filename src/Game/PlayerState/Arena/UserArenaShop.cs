/// <summary>The arena shop's forced refreshes, and when each of its places was last bought from.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserArenaShop : SaveRecord<UserArenaShop>
{
    public DateTime ForceRefreshedAt { get; set; }
    public int RefreshCount { get; set; }
    public DateTime ShopItem1PurchasedAt { get; set; }
    public DateTime ShopItem2PurchasedAt { get; set; }
    public DateTime ShopItem3PurchasedAt { get; set; }
    public DateTime ShopItem4PurchasedAt { get; set; }
    public DateTime ShopItem5PurchasedAt { get; set; }
    public DateTime ShopItem6PurchasedAt { get; set; }
    public DateTime ShopItem7PurchasedAt { get; set; }
    public DateTime ShopItem8PurchasedAt { get; set; }
    public DateTime ShopItem9PurchasedAt { get; set; }
}
