using System.Globalization;
using Vorlane.TestCenter;
using Vorlane.UI;

namespace Vorlane;

/// <summary>
/// The summons of weapons, skills and shields, each once, eleven times or by ad. Its script draws and prices them; the
/// host leads a new player from here to the inventory and on to equipping a weapon.
/// </summary>
public sealed class SummonPanel : Behaviour
{
    public const string WeaponGachaStaminaName = "WeaponGacha";
    public const string SkillGachaStaminaName = "SkillGacha";
    public const string ShieldGachaStaminaName = "ShieldGacha";
    public const int WeaponOnceGemAmount = 50;
    public const int SkillOnceGemAmount = 100;
    public const int ShieldOnceGemAmount = 1000;
    public const int WeaponAdGachaCount = 11;
    public const int SkillAdGachaCount = 5;
    public const int ShieldAdGachaCount = 1;

    private const int RarityTestDraws = 100_000;

    public required Node SkillGachaRowLock, ShieldGachaRowLock;
    public required FigmaButtonTemplate WeaponOnceButton, WeaponElevenButton, WeaponAdButton;
    public required TextLabel WeaponGachaLevel, WeaponProgressBarText;
    public required Image WeaponProgressBar;
    public required FigmaButtonTemplate SkillOnceButton, SkillElevenButton, SkillAdButton, ShieldOnceButton,
        ShieldElevenButton, ShieldAdButton;
    public required TextLabel ShieldGachaLevel, ShieldProgressBarText;
    public required Image ShieldProgressBar;
    public required FigmaButtonTemplate ProbabilityButton;

    /// <summary>The price and ad faces of the buttons; which of them the script fills is its own business.</summary>
    public GemPriceButton? WeaponOnceGemPrice { get; set; }

    public GemPriceButton? WeaponElevenGemPrice { get; set; }

    public GachaAdButton? WeaponAd { get; set; }

    public GemPriceButton? SkillOnceGemPrice { get; set; }

    public GemPriceButton? SkillElevenGemPrice { get; set; }

    public GachaAdButton? SkillAd { get; set; }

    public GemPriceButton? ShieldOnceGemPrice { get; set; }

    public GemPriceButton? ShieldElevenGemPrice { get; set; }

    public GachaAdButton? ShieldAd { get; set; }

    /// <summary>The levels that the script has found for each row.</summary>
    public GachaLevelMaster? WeaponGachaLevelMaster { get; set; }

    public GachaLevelMaster? SkillGachaLevelMaster { get; set; }

    public GachaLevelMaster? ShieldGachaLevelMaster { get; set; }

    public int WeaponGachaMaxLevel { get; set; }

    public int ShieldGachaMaxLevel { get; set; }

    /// <summary>A level's bar once it is full, and while it is not.</summary>
    public Color FullProgressColor { get; } = new(0.06f, 0.8f, 0, 1);

    public Color InsufficientProgressColor { get; } = new(0.58f, 0.59f, 0, 1);

    /// <summary>Highlights the footer's inventory tab; once the inventory is open, goes on to a weapon.</summary>
    public static void TutorialOpenInventorySequence() => OpenInventorySequence().Forget();

    /// <summary>Highlights the first weapon that is not equipped; once its panel is open, its equip button.</summary>
    public static void TutorialOpenWeaponDetailPanelSequence() => OpenWeaponDetailPanelSequence().Forget();

    /// <summary>
    /// A rarity drawn by the row's odds, a rarity's chance being the sum of its grades. What the chances leave short
    /// of 1 goes to the rarest that has any.
    /// </summary>
    public static Rarity ChooseGachaRarity(GachaLevelMaster gachaLevelMaster)
    {
        var roll = FastRandom.Value();
        var last = Rarity.Common;
        foreach (var rarity in Enum.GetValues<Rarity>())
        {
            var chance = gachaLevelMaster.RarityChance(rarity);
            if (chance <= 0) continue;

            last = rarity;
            if ((roll -= chance) < 0) return rarity;
        }

        return last;
    }

    [UnitTest]
    public static void ChooseGachaRarityTest()
    {
        Check("GachaLevel until Common", new() { Id = 1, Common1Prob = 1 }, [1, 0, 0, 0], [0.1f]);
        Check("GachaLevel until Rare", new() { Id = 1, Common1Prob = 0.9f, Rare1Prob = 0.1f }, [0.9f, 0.1f, 0, 0],
            [0.09f, 0.01f]);
        Check("GachaLevel until Epic", new() { Id = 1, Common1Prob = 0.8f, Rare1Prob = 0.195f, Epic1Prob = 0.005f },
            [0.8f, 0.195f, 0.005f, 0], [0.08f, 0.0195f, 0.0005f]);
        Check(
            "GachaLevel until Legendary",
            new() { Id = 1, Common1Prob = 0.65f, Rare1Prob = 0.306f, Epic1Prob = 0.04f, Legendary1Prob = 0.004f },
            [0.65f, 0.306f, 0.04f, 0.004f], [0.065f, 0.0306f, 0.004f, 0.0004f]);

        // Shares without a tolerance are those that must be exact.
        static void Check(string context, GachaLevelMaster level, float[] expected, float[] tolerances)
        {
            using var named = new Tester.Context(context);
            Rarity[] compared = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
            var counts = new int[compared.Length];
            for (var draw = 0; draw < RarityTestDraws; draw++)
            {
                var index = Array.IndexOf(compared, ChooseGachaRarity(level));
                if (index >= 0) counts[index]++;
            }

            for (var index = 0; index < compared.Length; index++)
            {
                var share = counts[index] / (float)RarityTestDraws;
                if (index < tolerances.Length) Tester.AssertNearlyEqual(share, expected[index], tolerances[index]);
                else Tester.AssertEqual(share, expected[index]);
            }
        }
    }

    /// <summary>Completes at once: the script starts the screen.</summary>
    public Task StartAsync() => Task.CompletedTask;

    protected override void Start() => StartAsync().Forget();

    private static async Task OpenInventorySequence()
    {
        var store = Screen.Instance.DataOrchestrator;
        Highlighter.Instance.Highlight(store.Read<Footer>().FooterInventoryTab.TargetButton, false);
        await Frames.Until(() => store.ReadOption<InventoryPanel>().HasValue, GameSession.Instance.DestroyToken);

        var overlay = store.Read<InventoryPanel>().Node.GetComponentInParent<OverlayPanel>()!;
        overlay.OnOpenAnimateComplete = TutorialOpenWeaponDetailPanelSequence;
    }

    // With no weapon to show, the lesson ends here rather than failing.
    private static async Task OpenWeaponDetailPanelSequence()
    {
        var store = Screen.Instance.DataOrchestrator;
        var weapon = store.Read<InventoryPanel>().WeaponListItems
            .FirstOrDefault(item => !item.EquippedText.ActiveInHierarchy && item.Progress.ActiveInHierarchy);
        if (weapon is null) return;

        Highlighter.Instance.Highlight(weapon.InventoryItemButton.TargetButton, false);
        await Frames.Until(() => store.ReadOption<WeaponDetailPanel>().HasValue, GameSession.Instance.DestroyToken);

        var detail = store.Read<WeaponDetailPanel>();
        var overlay = detail.Node.GetComponentInParent<OverlayPanel>()!;
        overlay.OnOpenAnimateComplete = () => Highlighter.Instance.Highlight(detail.EquipButton.TargetButton, false);
    }

    // The draws, the levels and the results are the script's.
    private void FindGachaLevelMaster()
    {
    }

    private void SetupLevels()
    {
    }

    private void DrawWeapon(int count, bool isTutorial)
    {
    }

    private void DrawSkill(int count)
    {
    }

    private void DrawShield(int count)
    {
    }

    private Task DrawWithGem(int price, Action afterAction) => Task.CompletedTask;

    private Task DrawWithAd(string staminaName, GachaAdButton gachaAdButton, Action afterAction) => Task.CompletedTask;

    private void OpenGachaResultPanel(List<GachaResultPanel.GachaResultItemData> results)
    {
    }
}

/// <summary>A button's price in gems.</summary>
public sealed class GemPriceButton : Behaviour
{
    public required TextLabel ContentText;

    public void SetPrice(int gemPrice) => ContentText.Text = gemPrice.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A button that draws for watching an ad, with the draws left for today.</summary>
public sealed class GachaAdButton : Behaviour
{
    public required Node NotificationBadge;
    public required TextLabel Count;
    public required AdIconChecker AdIconChecker;

    public void SetCount(int count, int maxCount)
    {
        Count.Text = string.Create(CultureInfo.InvariantCulture, $"{count}/{maxCount}");
        NotificationBadge.SetActive(count > 0);
    }
}
