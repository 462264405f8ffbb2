/*
 * Declares the parts of two artifact screens, each bound to its own layout path, and holds no
 * logic. ArtifactPanel has a list node and a button for each of necklaces, earrings and rings.
 * ArtifactDetailPanel shows a single artifact through an InventoryListItem, the same tile type
 * that the weapon inventory uses.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The player's rings, necklaces and earrings.</summary>
public sealed class ArtifactPanel() : BoundScreen("ui/artifact-panel/artifact-panel-melody")
{
    public required FadeGroup FocusFade;
    public required FigmaButtonTemplate MergeButton, NecklaceButton, EarringButton, RingButton, BackButton;
    public required TextLabel WindowTitle;
    public required Node NecklaceArtifactList, EarringArtifactList, RingArtifactList;
}

/// <summary>One artifact, to upgrade, equip or merge.</summary>
public sealed class ArtifactDetailPanel() : BoundScreen("ui/artifact-panel/artifact-detail-panel-melody")
{
    public required ResourceFrame ArtifactEnergyResourceFrame;
    public required FigmaButtonTemplate BackButton, UpgradeButton, EquipButton, MergeButton;
    public required Node MergeNotificationBadge, EquipNotificationBadge;
    public required TextLabel ArtifactUpgradeCount, WeaponDesc, InventoryName;
    public required InventoryListItem InventoryListItem;
}
