using Vorlane.UI;

namespace Vorlane;

/// <summary>The altar, with a page for each kind of summon and a showcase for the featured shadow.</summary>
public sealed class InvocationPanel() : AssetOwningScreen("ui/invocation-panel/invocation-panel-melody")
{
    public required Node SummonShowcaseParent, ArtifactNotificationBadge, ShadowNotificationBadge,
        PickupNotificationBadge, GachaBar;
    public required FigmaButtonTemplate TenMixButton, BackButton, InfoButton, TenButton, OneButton, AdButton,
        PickupPageButton, ShadowPageButton, ArtifactPageButton;
    public required TextLabel SpeechContent;
    public required Image Daveraz;
    public required ResourceFrame TicketResourceFrame, GemResourceFrame;

    private Node? pickupShowcaseInstance;
    private bool enabledPickupShowcase;

    /// <summary>Also holds for a showcase that is still loading.</summary>
    public void ShowPickupShowcase(bool show)
    {
        enabledPickupShowcase = show;
        pickupShowcaseInstance?.SetActive(show);
    }

    /// <summary>An earlier showcase stays as it is.</summary>
    public void LoadCaptureInstance(string path) => this.Load<Template>(path, PlaceShowcase).Forget();

    private void PlaceShowcase(Template showcase)
    {
        pickupShowcaseInstance = showcase.Instantiate(SummonShowcaseParent);
        pickupShowcaseInstance.SetActive(enabledPickupShowcase);
        pickupShowcaseInstance.LocalPosition = Vector3.Zero;
    }
}
