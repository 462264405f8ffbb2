using Vorlane.UI;

namespace Vorlane;

/// <summary>A shadow's tile, with its level, its stars and the copies gathered towards the next.</summary>
public sealed class ShadowListItem : AssetOwner
{
    public required Node Lock, StarIcons, NotificationBadge, Progress;
    public required Image LockIcon, LockRect, ProgressBar, EquippedFrame, Sprite;
    public required TextLabel BarText, Equipped, LevelText;
    public required FigmaButtonTemplate InventoryItemButton;

    public void SetIcon(string iconPath) => this.Load<Sprite>(iconPath, icon => Sprite.Sprite = icon).Forget();

    protected override void Wake()
    {
        ListTile.HoldSize(Node);
        ProgressBar.RectTransform.PivotAtLeft();
    }
}

/// <summary>The tile of a place in a squad that no shadow fills.</summary>
public sealed class EmptyListItem : Behaviour
{
    public required Image Lock, LockIcon;
    public required Node NotificationBadge;
    public required FigmaButtonTemplate InventoryItemButton;

    protected override void Wake() => ListTile.HoldSize(Node);
}
