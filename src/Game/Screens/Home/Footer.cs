using Vorlane.UI;

namespace Vorlane;

/// <summary>The tabs that open the feature screens, along the bottom of the main screen.</summary>
public sealed class Footer() : BoundScreen("ui/main/footer/footer-melody")
{
    public required FigmaButtonTemplate FooterCharacterTab, FooterCultTab, FooterDungeonTab, FooterShopTab,
        FooterInvocationTab, FooterInventoryTab, FooterShadowTab;

    public enum FooterTabType { Dungeon, Character, Cult, World, Shop, Inventory }

    public override void OnBind()
    {
        CanvasCreator.CreateChildCanvas(Node);
        base.OnBind();
    }

    /// <summary>Does nothing: the script closes tabs.</summary>
    public void CloseOpenedTab()
    {
    }

    /// <summary>None for every type: only the script knows which tab opens what.</summary>
    public Option<FooterTab> GetFooterButton(FooterTabType type) => Option.None;

    public void UnlockTab(FooterTabType type) => GetFooterButton(type).Match(tab => tab.SetLockState(false));
}
