/*
 * Loads a tile's picture by its path and holds the controls around it.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A dungeon's tile on the dungeon screen.</summary>
public sealed class DungeonSelectionItem : AssetOwner
{
    public required Image LockIcon, SelectedGraphic, DungeonImage;
    public required FigmaButtonTemplate SelectButton;
    public required Node NotificationBadge;

    /// <summary>
    /// Returns before the load ends; the present picture stays until a sprite arrives, and a
    /// failure is only logged.
    /// </summary>
    public void SetIcon(string iconPath) => this.Load<Sprite>(
        iconPath,
        icon => DungeonImage.Sprite = icon,
        () => Log.ReleaseError($"Failed to load sprite from {iconPath}")).Forget();
}
