using Vorlane.UI;

namespace Vorlane;

/// <summary>The tile of an owned item, with the copies gathered towards a merge.</summary>
public sealed class InventoryListItem : AssetOwner
{
    public required Node Progress, EquippedText, NotificationBadge;
    public required Image ProgressBar, Icon;
    public required TextLabel BarText, BonusText;
    public required FigmaButtonTemplate InventoryItemButton;

    public Task LoadIcon(string path) => this.Load<Sprite>(path, icon => Icon.Sprite = icon, () => Icon.Sprite = null);

    protected override void Wake()
    {
        ListTile.HoldSize(Node);
        ProgressBar.RectTransform.PivotAtLeft();
    }
}
