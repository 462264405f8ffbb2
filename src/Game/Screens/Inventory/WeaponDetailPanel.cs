using Vorlane.UI;

namespace Vorlane;

/// <summary>One weapon or shield, to upgrade with upgrade stones, equip or merge. Scripts fill it.</summary>
public sealed class WeaponDetailPanel : Behaviour
{
    /// <summary>Copies used up by one merge.</summary>
    public const int WeaponMergeRequiredNum = 3;

    public const int ShieldMergeRequiredNum = 3;

    public const int WeaponBaseMultiplier = 40;

    private const int LinearLevels = 40;
    private const int ShieldBaseMultiplier = 120;

    public required TextLabel InventoryName, WeaponDesc, OwnedUpgradeStoneTitle, CurrentUpgradeStoneAmount;
    public required Node UpgradeStone;
    public required FigmaButtonTemplate UpgradeButton, EquipButton, MergeButton;
    public required InventoryListItem InventoryListItem;

    [SceneSet] private TextLabel? upgradeCost;
    private OverlayPanel? overlayPanel;

    public enum PanelType { Weapon, Shield, Skin }

    /// <summary>Always false: what changes here is the script's to save.</summary>
    public bool IsDirty => false;

    public TextLabel? UpgradeCost => upgradeCost;

    public OverlayPanel? OverlayPanel => overlayPanel;

    public WeaponDetailPanelData Data { get; private set; }

    /// <summary>Upgrade stones that take a weapon to the next level: linear up to level 40, then square.</summary>
    /// <remarks>In 32-bit integers and single precision, as stored costs were worked out.</remarks>
    public static int WeaponNextLevelRequiredStone(int level, Rarity rarity)
    {
        var linear = unchecked((WeaponBaseMultiplier * (int)rarity + WeaponBaseMultiplier) * level);
        return level <= LinearLevels ? linear : Tenth(unchecked(linear * level));
    }

    /// <inheritdoc cref="WeaponNextLevelRequiredStone"/>
    public static int ShieldNextLevelRequiredStone(int level, Rarity rarity)
    {
        var copies = unchecked(((int)rarity + 1) * level);
        return level <= LinearLevels ? unchecked(copies * ShieldBaseMultiplier) : Tenth(unchecked(copies * level * 40));
    }

    protected override void Start()
    {
        upgradeCost ??= UpgradeButton.Content?.Find("UpgradeCost")?.GetComponent<TextLabel>();
        overlayPanel = Node.GetComponentInParent<OverlayPanel>();
        var store = Screen.Instance.DataOrchestrator;
        store.RegisterOverwrite(() => this);
        Data = store.Read<WeaponDetailPanelData>();
    }

    private static int Tenth(int product) => FloatExtensions.Floor(product * 0.1f);

    /// <summary>What the opener registers before the panel starts.</summary>
    public record struct WeaponDetailPanelData(int TargetId, PanelType PanelType);
}
