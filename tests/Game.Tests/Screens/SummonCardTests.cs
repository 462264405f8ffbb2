/*
 * Covers the summon result card: its delayed entrance, the switch between amount and item display,
 * and the error path for a skin image that fails to load. Both tests create the card alone in a
 * scene and let engine time pass before looking at it.
 */
namespace Plenk.Game.Tests;

public sealed class SummonCardTests
{
    private const string Card = "- { name: Card, use: Prefabs/UI/Components/GachaResultItem }";

    [Fact]
    public void A_card_waits_its_turn_and_shows_an_item_or_an_amount_but_never_both()
    {
        using var scene = new UiScene(Card);
        Assets.Get<Template>("Audio/AudioManager").Instantiate();
        var card = scene.Get<GachaResultItem>("Card");
        (string, string, bool) Shown() =>
            (scene.Get<TextLabel>("Rarity").Text, scene.Get<TextLabel>("Amount").Text, scene["New"].ActiveSelf);
        card.SetAmountItem(Assets.Get<Sprite>("Icons/Gem"), "5");
        Assert.Equal(("", "x5", false), Shown());

        // Reusing the card that showed "x5" proves that SetItem clears the amount. Spawn index 9
        // holds the card at scale zero past 0.9 seconds, and by 1.3 seconds it is full size.
        card.SetItem("Shadows/Naga#Portrait", Rarity.Epic, isNew: true, spawnIndex: 9, isSkin: false);
        scene.Engine.Wait(0.9f);
        Assert.Equal(Vector3.Zero, card.Node.LocalScale);

        scene.Engine.Wait(0.4f);
        Assert.Equal((Vector3.One, "Portrait"), (card.Node.LocalScale, scene.Get<Image>("Icon").Sprite?.Name));
        Assert.Equal(("Epic", "", true), Shown());
        Assert.True(scene["EpicAura"].ActiveSelf);
    }

    [Fact]
    public void A_skin_sheet_without_the_hero_is_a_failed_load()
    {
        using var scene = new UiScene(Card);
        // Switched off first, so that the last assertion proves the failed load turns the icon on
        // again.
        scene["Icon"].SetActive(false);

        scene.Get<GachaResultItem>("Card").SetItem("Shadows/Naga", Rarity.Common, false, 0, isSkin: true);
        scene.Engine.Step(2);

        Assert.Contains("Failed to load sprite at Shadows/Naga", scene.Engine.TakeErrors().Last());
        Assert.True(scene["Icon"].ActiveSelf);
    }
}
