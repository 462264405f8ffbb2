/*
 * Fills one card either with a summoned item, whose picture is loaded by path, or with an amount
 * whose sprite is already at hand. Cards given a spawn index then pop in one after another. The
 * picture's load is not awaited, so a card appears on schedule even if its picture comes later.
 */
namespace Vorlane;

/// <summary>The card of one summoned item, or of an amount of something.</summary>
public sealed class GachaResultItem : AssetOwner
{
    private const string SkinSpriteName = "MainCharacter_0";
    private const string PopSound = "LevelUp";
    private const float PopSeconds = 0.2f;
    private const float SecondsBetweenCards = 0.11f;

    [SceneSet] private Image icon = null!;
    [SceneSet] private TextLabel rarityText = null!;
    [SceneSet] private RarityFrame rarityFrame = null!;
    [SceneSet] private TextLabel amountText = null!;
    /// <summary>
    /// Indexed by the numeric value of the rarity; a missing or null entry simply means no aura.
    /// </summary>
    [SceneSet] private Node?[] rarityAuras = [];
    [SceneSet] private Node newLabel = null!;

    public void SetItem(string spritePath, Rarity rarity, bool isNew, int spawnIndex, bool isSkin)
    {
        (isSkin ? LoadSkin(spritePath) : LoadIcon(spritePath)).Forget();
        rarityText.Text = LocalizationProvider.Instance.GetLocalizedValue(rarity.ToString());
        rarityFrame.SetRarity(rarity);
        if (rarity > Rarity.Common) rarityAuras.ElementAtOrDefault((int)rarity)?.SetActive(true);
        newLabel.SetActive(isNew);
        amountText.Text = "";
        PopIn(spawnIndex);
    }

    /// <summary>
    /// Shows the card at once, without the pop; the overload with a spawn index adds it.
    /// </summary>
    public void SetAmountItem(Sprite sprite, string amount)
    {
        newLabel.SetActive(false);
        icon.Sprite = sprite;
        rarityText.Text = "";
        rarityFrame.SetRarity(Rarity.Common);
        amountText.Text = $"x{amount}";
    }

    public void SetAmountItem(Sprite sprite, string amount, int spawnIndex)
    {
        SetAmountItem(sprite, amount);
        PopIn(spawnIndex);
    }

    private Task LoadIcon(string path) =>
        this.Load<Sprite>(path, sprite => icon.Sprite = sprite, () => icon.Sprite = null);

    /// <summary>
    /// Picks one named sprite out of the sheet: "hero" is loaded as "hero#MainCharacter_0". A
    /// failed load is logged and leaves the icon's sprite as it was.
    /// </summary>
    private async Task LoadSkin(string path)
    {
        await this.Load<Sprite>(
            $"{path}#{SkinSpriteName}",
            sprite => icon.Sprite = sprite,
            () => Log.ReleaseError($"Failed to load sprite at {path}"));
        icon.Node.SetActive(true);
    }

    /// <summary>
    /// The card is shrunk to nothing first, so it stays invisible through its delay: index 0 starts
    /// at once, index 10 after 1.1 seconds. The sound plays when the card has reached full size.
    /// </summary>
    private void PopIn(int spawnIndex)
    {
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(1, PopSeconds)
            .SetDelay(SecondsBetweenCards * spawnIndex)
            .OnComplete(() => SFXExtensions.Play(PopSound));
    }
}
