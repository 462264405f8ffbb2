using Vorlane.UI;

namespace Vorlane;

/// <summary>The shop's page of special packs.</summary>
public sealed class SpecialPanel : Behaviour
{
    public const float PurchasedAlpha = 0.75f;

    public required SuperBeginnersPack SuperBeginnersPack;
    public required BeginnersPack BeginnersPack;
    public required RemoveAdsPack RemoveAdsPack;
    public required GemMonthlyZone GemMonthlyZone;
    public required Skin1Pack DarkSkinPack, MaskedSkinPack, SiluluSkinPack;

    private ScrollView packList = null!;

    protected override void Start()
    {
        packList = Node.GetComponentInChildren<ScrollView>()!;
        packList.ScrollToTop();
    }

    /// <summary>Does nothing: the script fills the packs.</summary>
    public void Setup()
    {
    }
}

/// <summary>The popup of the beginner's great pack.</summary>
public sealed class SuperBeginnersPackPanel : Behaviour
{
    public required FigmaButtonTemplate InfoButton, PurchaseButton, CloseButton;
    public required TextLabel PurchaseCount, PriceText, GemAmount, XpAmount, CoinAmount, UpgradeStoneAmount, OrbAmount,
        WeaponAmount, RemainingTime;
}

/// <summary>The popup of the pack that is offered for two hours every few days.</summary>
public sealed class SuperLegendaryWeaponPackPanel : Behaviour
{
    public const int HoursDuration = 2;
    public const int ShowDayInterval = 6;
    public const int PurchaseCountLimit = 3;

    public required FigmaButtonTemplate InfoButton, PurchaseButton, CloseButton;
    public required TextLabel PriceText, GemAmount, UpgradeStoneAmount, OrbAmount, WeaponAmount, RemainingTime;
}

/// <summary>The offer of more experience for watching an ad, in front of turning rays.</summary>
public sealed class XpAdBonus : Behaviour
{
    private const float DegreesPerSecond = -30;

    public required Node Shine;
    public required TextLabel RewardCountText;
    public required FigmaButtonTemplate WatchButton;

    protected override void Update() => Shine.LocalRotation += DegreesPerSecond * Time.Delta;
}
