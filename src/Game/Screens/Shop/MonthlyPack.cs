using Vorlane.UI;

namespace Vorlane;

/// <summary>A pack that gives gems when it is bought and on each day of a month.</summary>
public sealed class MonthlyPack : Behaviour
{
    public required FigmaButtonTemplate InfoButton, PurchaseButton;
    public required TextLabel RemainingText, PriceText, AtPurchaseGemAmount, DailyGemAmount, IdleAmount;

    public PurchaseMaster? PurchaseMaster { get; private set; }

    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect) => PurchaseMaster = purchaseMaster;
}
