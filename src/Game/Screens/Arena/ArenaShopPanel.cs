/*
 * Declares the controls of the arena shop, a screen bound to its module path with nine fixed offer
 * slots of one shared item type; it holds no logic.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The shop that takes arena points.</summary>
public sealed class ArenaShopPanel() : BoundScreen("ui/arena-panel/arena-shop-panel-melody")
{
    public required FigmaButtonTemplate ForceResetButton, BackButton;
    public required TextLabel ShopResetText;
    public required ResourceFrame ArenaPointResourceFrame;
    public required ArenaShopItem ArenaShopItem1, ArenaShopItem2, ArenaShopItem3, ArenaShopItem4, ArenaShopItem5,
        ArenaShopItem6, ArenaShopItem7, ArenaShopItem8, ArenaShopItem9;
    public required Image MushroomMerchantImage;
}

/// <summary>An offer of the arena shop.</summary>
public sealed class ArenaShopItem : Behaviour
{
    public required TextLabel PriceAmount, ItemName;
    public required FigmaButtonTemplate BuyButton;
    /// <summary>
    /// A bare node, unlike the labels beside it: the icon goes under it as a child.
    /// </summary>
    public required Node ItemIconParent;
}
