/*
 * Paints one reward tile. Both SetReward overloads go through Dress for the colours and the
 * amount, then set the icon, either at once from a sprite or later from a loaded asset. Dress
 * indexes the colour arrays by the rarity's numeric value, so their order must follow the enum.
 */
using Vorlane.TestCenter;

namespace Vorlane;

/// <summary>A reward's icon and amount on a tile in the colour of its rarity.</summary>
public sealed class RewardItem : AssetOwner
{
    [SceneSet] private Image frameImage = null!;
    [SceneSet] private Image rarityBackgroundGlow = null!;
    [SceneSet] private Image rarityBackgroundShine = null!;
    [SceneSet] private Image rewardIcon = null!;
    [SceneSet] private TextLabel amountText = null!;
    [SceneSet] private Color[] rarityFrameColors = null!;
    [SceneSet] private Color[] rarityGlowColors = null!;

    public void SetReward(Rarity rarity, Sprite? icon, string amount)
    {
        Dress(rarity, amount);
        rewardIcon.Sprite = icon;
    }

    public void SetReward(Rarity rarity, string iconAsset, string amount)
    {
        Dress(rarity, amount);
        // The load is not awaited, so the colours and amount set above appear without waiting for
        // the icon.
        this.Load<Sprite>(iconAsset, icon => rewardIcon.Sprite = icon, () => rewardIcon.Sprite = null).Forget();
    }

    public void SetRewardAmount(string amount) => amountText.Text = amount;

    [PlayTest(PlayTestTiming.ObjectOnce)]
    public void TestRarityColors()
    {
        // Highest value plus one, not the number of names, because Dress indexes by value:
        // rarities valued 0, 1 and 4 would need 5 colours.
        var rarities = (int)Enum.GetValues<Rarity>().Max() + 1;
        using (new Tester.Context("RarityFrameColorsTest")) Tester.AssertEqual(rarityFrameColors.Length, rarities);
        using (new Tester.Context("RarityGlowColorsTest")) Tester.AssertEqual(rarityGlowColors.Length, rarities);
    }

    // A tile often lies on a button, whose presses it must not take.
    protected override void Start()
    {
        Graphic[] graphics = [frameImage, rarityBackgroundGlow, rarityBackgroundShine, rewardIcon, amountText];
        foreach (var graphic in graphics) graphic.RaycastTarget = false;
    }

    private void Dress(Rarity rarity, string amount)
    {
        frameImage.Color = rarityFrameColors[(int)rarity];
        rarityBackgroundGlow.Color = rarityBackgroundShine.Color = rarityGlowColors[(int)rarity];
        SetRewardAmount(amount);
    }
}
