using System.Globalization;
using Vorlane.UI;

namespace Vorlane;

/// <summary>The shop's gem page: the six gem packs of the purchase rows, and the free gems that an ad gives.</summary>
public sealed class GemPanel : Behaviour
{
    public required GemPackList GemPackList;
    public required GemAd GemAd;

    private ScrollView scrollRect = null!;

    protected override void Start()
    {
        scrollRect = Node.GetComponentInChildren<ScrollView>()!;
        Setup();
        scrollRect.ScrollToTop();
    }

    /// <summary>Fills the packs in the order of the rows' ids. The page has six: any further rows are left out.</summary>
    public void Setup()
    {
        GemAd.Setup(scrollRect);
        var packs = GemPackList.GemPacks();
        var rows = MasterManager.Instance.GetPurchases(PurchaseType.Gem).OrderBy(row => row.Id);
        foreach (var (pack, row) in packs.Zip(rows)) pack.Setup(row, scrollRect);
    }
}

/// <summary>The six places of the gem page.</summary>
public sealed class GemPackList : Behaviour
{
    public required GemPack GemPack1, GemPack2, GemPack3, GemPack4, GemPack5, GemPack6;

    public List<GemPack> GemPacks() => [GemPack1, GemPack2, GemPack3, GemPack4, GemPack5, GemPack6];
}

/// <summary>A pack of gems, with its price.</summary>
public sealed class GemPack : Behaviour
{
    public required TextLabel GemAmount, PriceText;
    public required FigmaButtonTemplate InfoButton, PurchaseButton;

    /// <summary>How many of its gems are paid for and how many are free, in words.</summary>
    public string InfoText { get; private set; } = "";

    public void Setup(PurchaseMaster purchaseMaster, ScrollView scrollRect)
    {
        GemAmount.Text = "x" + (purchaseMaster.PaidGemAmount + purchaseMaster.FreeGemAmount).ToString(CultureInfo.InvariantCulture);
        InfoText = string.Format(
            CultureInfo.CurrentCulture,
            LocalizationProvider.Instance.GetLocalizedValue("PAID_FREE_GEM_INFO"),
            purchaseMaster.PaidGemAmount,
            purchaseMaster.FreeGemAmount);
        foreach (var button in (ReadOnlySpan<FigmaButtonTemplate>)[InfoButton, PurchaseButton])
        {
            button.TargetButton.onClick.RemoveAllListeners();
            button.TargetButton.onClick.AddListener(static () => { });
            button.TargetButton.SetScrollRectParent(scrollRect);
        }
    }
}

/// <summary>Free gems for watching an ad, so many times a day.</summary>
public sealed class GemAd : Behaviour
{
    public const int GemAmountPerAd = 120;
    public const string GemAdStaminaName = "GemAd";

    public required FigmaButtonTemplate GachaAdButton;
    public required TextLabel GemAmount;

    private GachaAdButton? gemAd;

    /// <summary>The content of the ad button, which shows how many ads are left.</summary>
    public GachaAdButton? AdButton => gemAd;

    protected override void Wake() => gemAd = GachaAdButton.GetContentComponent<GachaAdButton>();

    public void Setup(ScrollView scrollRect) => GachaAdButton.TargetButton.SetScrollRectParent(scrollRect);
}
