using Vorlane.UI;

namespace Vorlane;

/// <summary>A pack that can be bought once: a bought one is veiled, its price gone.</summary>
public abstract class OncePurchasePack : Behaviour
{
    private const float VeilAlpha = 0.75f;

    public required FigmaButtonTemplate InfoButton, PurchaseButton;
    public required Node AlreadyPurchased;
    public required TextLabel PurchaseCount, PriceText;

    public PurchaseMaster? PurchaseMaster { get; protected set; }

    /// <param name="infoText">Not shown here: the info button's words are the script's.</param>
    public void InitOnceInfo(string infoText, bool purchased, ScrollView scrollRect)
    {
        InfoButton.TargetButton.onClick.RemoveAllListeners();
        InfoButton.TargetButton.onClick.AddListener(static () => { });
        InfoButton.TargetButton.SetScrollRectParent(scrollRect);

        AlreadyPurchased.SetActive(purchased);
        PurchaseButton.TargetButton.interactable = !purchased;
        PurchaseButton.TargetButton.SetScrollRectParent(scrollRect);
        if (PurchaseButton.GetContentComponent<Image>() is { } veil)
        {
            veil.Color = new Color(0, 0, 0, purchased ? VeilAlpha : 0);
        }

        PurchaseCount.Text = purchased ? "1/1" : "0/1";
        if (purchased) PriceText.Text = "";
    }
}

/// <summary>The first pack for a beginner.</summary>
public sealed class BeginnersPack : OncePurchasePack
{
    public required TextLabel GemAmount, XpAmount, CoinAmount, SkillAmount, WeaponAmount;

    /// <summary>Does nothing: the script writes the amounts.</summary>
    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect)
    {
    }
}

/// <summary>The pack that would take the ads away.</summary>
public sealed class RemoveAdsPack : OncePurchasePack
{
    public required TextLabel GemAmount, UpgradeStoneAmount, OrbAmount;

    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect) => PurchaseMaster = purchaseMaster;
}

/// <summary>A pack with a look for the hero.</summary>
public sealed class Skin1Pack : OncePurchasePack
{
    public required TextLabel GemAmount, SkillAmount, WeaponAmount;

    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect) => PurchaseMaster = purchaseMaster;
}

/// <summary>The beginner's great pack, offered for a few days.</summary>
public sealed class SuperBeginnersPack : OncePurchasePack
{
    public const double DaysDuration = 3.0;

    public required TextLabel GemAmount, XpAmount, CoinAmount, UpgradeStoneAmount, OrbAmount, WeaponAmount,
        RemainingTime;

    /// <summary>Does nothing: the script writes the amounts and the time left.</summary>
    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect)
    {
    }
}
