using Vorlane.UI;

namespace Vorlane;

/// <summary>The shop's gem, pack, limited and exchange pages.</summary>
public sealed class ShopPanel() : BoundScreen("ui/shop-panel/shop-panel-melody")
{
    public required Node ExchangeShopList, LimitedShopList, PackShopList, GemShopList, ExchangeNotificationBadge,
        LimitNotificationBadge, PackNotificationBadge, GemNotificationBadge;
    public required ShopLegalZone ShopLegalZone;
    public required FigmaButtonTemplate LimitTypeButton, ExchangeTypeButton, PackTypeButton, GemTypeButton, BackButton;
    public required Image LimitTypeBG, ExchangeTypeBG, PackTypeBG, GemTypeBG;
}

/// <summary>Gems to buy or to watch an ad for.</summary>
public sealed class GemShopItem : Behaviour
{
    public required Node FirstTimePurchaseOffer, NotificationBadge, BonusFrame;
    public required TextLabel BonusAmountText, GemAmountOutlineText;
    public required Image ShineImage, GemImage;
    public required FigmaButtonTemplate BuyButton, GachaAdButton;
}

/// <summary>The two monthly packs.</summary>
public sealed class GemMonthlyZone : Behaviour
{
    public required MonthlyPack MonthlyPack, SuperMonthlyPack;
}

/// <summary>The links to the shop's legal notices.</summary>
public sealed class ShopLegalZone : Behaviour
{
    public required FigmaButtonTemplate ShikinButton, TokuteiButton;
}
