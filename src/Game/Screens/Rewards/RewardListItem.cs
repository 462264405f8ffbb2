namespace Vorlane;

/// <summary>A reward in a list, which may be marked as given the first time only.</summary>
public sealed class RewardListItem : AssetOwner
{
    [SceneSet] private Image icon = null!;
    [SceneSet] private TextLabel amountText = null!;
    [SceneSet] private Node? firstTimeLabel = null;

    public void SetAmount(string amount) => amountText.Text = amount;

    public void SetIcon(string iconPath) => this.Load<Sprite>(iconPath, sprite => icon.Sprite = sprite).Forget();

    public void DisableFirstTimeLabel() => firstTimeLabel?.SetActive(false);

    /// <summary>Releases the icons; the item itself stays.</summary>
    public new void Destroy() => Dispose();
}
