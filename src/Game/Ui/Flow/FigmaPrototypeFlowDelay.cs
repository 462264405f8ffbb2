/*
 * Wake finds the overlay only if a PrototypeFlowController sits on the root canvas above, Start
 * begins the wait, and AnimateClose does nothing for an overlay that is already closing.
 */
namespace Vorlane.UI;

/// <summary>With a CLOSE action, closes the overlay around it once its time-out has passed.</summary>
public sealed class FigmaPrototypeFlowDelay : Behaviour
{
    private OverlayPanel? targetOverlay;

    public FigmaPrototypeData PrototypeData { get; set; } = new();

    protected override void Wake()
    {
        if (PrototypeFlowController.Above(this) is not null) targetOverlay = GetComponentInParent<OverlayPanel>();
    }

    protected override void Start()
    {
        if (targetOverlay is null || PrototypeData.action_type != FigmaPrototypeData.ActionType.CLOSE) return;

        CloseLater(targetOverlay).Forget();
    }

    private async Task CloseLater(OverlayPanel overlay)
    {
        // The cast drops fractions of a millisecond: 0.2505 s becomes 250, so the wait is 0.25 s.
        var milliseconds = (int)(PrototypeData.trigger_timeout * 1000);
        await Frames.Delay(milliseconds / 1000f, DestroyToken);
        overlay.AnimateClose();
    }
}
