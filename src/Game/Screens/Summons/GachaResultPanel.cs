namespace Vorlane;

/// <summary>What a summon has given, before turning rays. A script makes the cards.</summary>
public sealed class GachaResultPanel : Behaviour
{
    private const float ShineDegreesPerSecond = -30;

    public required Node ShineImage, ContinueButton, GachaResultList;

    public void SetItems(List<GachaResultItemData> results) => Present();

    public void SetAmountItems(List<GachaResultAmountItemData> results) => SFX.Reward.Play();

    public void SetRewards(RewardData data) => Present();

    protected override void Update() => ShineImage.LocalRotation += ShineDegreesPerSecond * Time.Delta;

    private void Present()
    {
        SFX.Reward.Play();
        GachaResultList.GetComponentInChildren<ScrollView>()!.ScrollToTop();
    }

    /// <summary>A drawn item. The path is that of its icon or, for a skin, of its sheet.</summary>
    public record struct GachaResultItemData(string SpritePath, Rarity Rarity, bool IsNew, bool IsSkin);

    /// <summary>An amount of something, already formatted.</summary>
    public record struct GachaResultAmountItemData(Sprite Sprite, string Amount);

    /// <summary>Items and amounts that were given together.</summary>
    public record struct RewardData(List<GachaResultItemData> Items, List<GachaResultAmountItemData> AmountItems);
}
