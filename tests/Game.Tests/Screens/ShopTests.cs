/*
 * Checks what the shop shows for gem packs, for a pack that can be bought once, and for the ad
 * button. The gem page reads its packs from the master database, so its test swaps in a database
 * of its own and puts the old one back at the end. The other test calls the widgets directly and
 * compares the state before and after a purchase.
 */
using System.Reflection;

namespace Plenk.Game.Tests;

public sealed class ShopTests
{
    private const string Page = """
        components: { GemPanel: { GemPackList: $Packs, GemAd: $Ad } }
        children:
          - { name: List, use: Widgets/ScrollColumn }
          - { name: Ad, use: Shop/GemAd }
          - name: Packs
            components:
              GemPackList:
                { GemPack1: $P1, GemPack2: $P2, GemPack3: $P3, GemPack4: $P4, GemPack5: $P5, GemPack6: $P6 }
            children:
              - { name: P1, use: Shop/GemPack }
              - { name: P2, use: Shop/GemPack }
              - { name: P3, use: Shop/GemPack }
              - { name: P4, use: Shop/GemPack }
              - { name: P5, use: Shop/GemPack }
              - { name: P6, use: Shop/GemPack }
        """;

    [Fact]
    public void The_gem_page_fills_its_six_packs_in_the_order_of_the_rows_and_leaves_the_rest_out()
    {
        using var engine = new TestEngine();
        // The ids are shuffled to show that the packs appear by rising id, not in the order they
        // were added. Each label is the paid plus the free amount, so id 7 reads 700 + 7 = x707.
        // Id 6 is not a gem purchase and is passed over; 8 and 9 find no slot left.
        int[] ids = [9, 2, 5, 7, 1, 3, 8, 4];
        var builder = MasterManager.Instance.DB.ToImmutableBuilder();
        builder.ReplaceAll(ids.Select(id => new PurchaseMaster
        { Id = id, PurchaseType = PurchaseType.Gem, PaidGemAmount = id * 100, FreeGemAmount = id })
            .Append(new PurchaseMaster { Id = 6, PurchaseType = PurchaseType.Pack, PaidGemAmount = 600 }));
        // The database sits in a private field of a shared instance, hence the reflection.
        // Whatever is put there is seen by other code using that instance until it is restored.
        var db = typeof(MasterManager).GetField("db", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var original = db.GetValue(MasterManager.Instance);
        db.SetValue(MasterManager.Instance, builder.Build());
        // Declared after the engine, so it is disposed before it, and it also runs when an
        // assertion throws. The page must be created after the swap to read the new rows.
        using var restore = new Finally(() => db.SetValue(MasterManager.Instance, original));

        var page = engine.Instantiate(Page).GetComponent<GemPanel>()!;
        engine.Step();

        Assert.Equal(
            ["x101", "x202", "x303", "x404", "x505", "x707"],
            page.GemPackList.GemPacks().Select(pack => pack.GemAmount.Text));
    }

    [Fact]
    public void A_pack_had_once_is_veiled_counted_and_loses_its_price_and_an_ad_button_counts_what_is_left()
    {
        using var engine = new TestEngine();
        // Hangs the pack's component on the general card and points its fields at the card's own
        // parts, here the three cells and the label of the button.
        var page = engine.Instantiate("{ use: Shop/PackCard, components: { RemoveAdsPack: { InfoButton: $Info, AlreadyPurchased: $Purchased, PurchaseButton: $Buy, PurchaseCount: $Count, PriceText: $Buy/Label, GemAmount: $Cell1/Amount, UpgradeStoneAmount: $Cell2/Amount, OrbAmount: $Cell3/Amount } } }");
        var pack = page.GetComponent<RemoveAdsPack>()!;
        var ad = engine.Instantiate("{ use: Shop/GemAd }").GetComponent<GemAd>()!;
        engine.Step();
        // A price is set by hand so that the two calls can be told apart: the first must leave it
        // alone, the second must empty it.
        pack.PriceText.Text = "$9.99";

        // The same image is read before and after the purchase. It is fully clear while the pack
        // can be bought and black at 0.75 once it is owned.
        var veil = pack.PurchaseButton.GetContentComponent<Image>();

        pack.InitOnceInfo("", purchased: false, scrollRect: null!);
        Assert.True(pack is { PurchaseCount.Text: "0/1", PriceText.Text: "$9.99", AlreadyPurchased.ActiveSelf: false });
        Assert.True(pack.PurchaseButton.TargetButton.interactable);
        Assert.Equal(new Color(0, 0, 0, 0), veil?.Color);
        pack.InitOnceInfo("", purchased: true, scrollRect: null!);
        Assert.True(pack is { PurchaseCount.Text: "1/1", PriceText.Text: "", AlreadyPurchased.ActiveSelf: true });
        Assert.False(pack.PurchaseButton.TargetButton.interactable);
        Assert.Equal(new Color(0, 0, 0, 0.75f), veil?.Color);
        Assert.Same(veil!.Node, pack.PurchaseButton.Content!.Parent!.Children[^1]); // drawn over the button's face

        // The first number is what is left: at 0 the badge is off, and with one left it is on.
        ad.AdButton!.SetCount(0, 5);
        Assert.True(ad.AdButton is { Count.Text: "0/5", NotificationBadge.ActiveSelf: false });
        ad.AdButton.SetCount(1, 1);
        Assert.True(ad.AdButton is { Count.Text: "1/1", NotificationBadge.ActiveSelf: true });
    }

    /// <summary>
    /// Turns an action into something a using declaration can run on leaving the scope.
    /// </summary>
    private sealed class Finally(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
