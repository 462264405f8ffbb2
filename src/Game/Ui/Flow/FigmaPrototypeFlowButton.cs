using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane.UI;

/// <summary>Makes a button that wakes under the flow change screen, or open or close an overlay.</summary>
public sealed class FigmaPrototypeFlowButton : Behaviour
{
    [SceneSet] private bool tabFeature;

    public string TargetScreenNodeId { get; set; } = "";

    public FigmaPrototypeData PrototypeData { get; set; } = new();

    public AtomicButton TargetButton { get; set; } = null!;

    /// <summary>Raised when its tab is switched to, and when it is switched away from.</summary>
    public SceneEvent OnTabSwitch { get; } = new();

    public SceneEvent OnSameTabClick { get; } = new();

    public SceneEvent<OverlayPanel> OnTabPanelCreated { get; } = new();

    public SceneEvent<OverlayPanel> OnOverlayCreated { get; } = new();

    /// <summary>The tab buttons under one parent are one group, named after it.</summary>
    public string TabGroup() => TargetButton.Node.Parent?.Name ?? "";

    public void SetPrototypeData(FigmaPrototypeData prototypeData) => PrototypeData = prototypeData;

    /// <summary>Counts only before the button wakes.</summary>
    public void SetTab() => tabFeature = true;

    protected override void Wake()
    {
        if (PrototypeFlowController.Above(this) is not { } controller) return;

        var isHeld = PrototypeData.trigger_type == TriggerType.MOUSE_DOWN;
        if (isHeld) TargetButton.ConvertToLongPressHitbox();
        if (ChooseAction(controller) is not { } action) return;

        if (isHeld) ((AtomicLongPressHitbox)TargetButton.Hitbox).OnHoldComplete.AddListener(action);
        else if (PrototypeData.trigger_type == TriggerType.ON_CLICK) TargetButton.onClick.AddListener(action);
    }

    private Action? ChooseAction(PrototypeFlowController controller)
    {
        var group = TabGroup();
        return (PrototypeData.action_type, PrototypeData.navigation_type) switch
        {
            (ActionType.CLOSE, _) when GetComponentInParent<OverlayPanel>() is { } overlay => overlay.AnimateClose,
            (ActionType.NODE, NavigationType.NAVIGATE) =>
                () => controller.TransitionScreen(TargetScreenNodeId, PrototypeData),
            (ActionType.NODE, NavigationType.OVERLAY) when tabFeature =>
                () => controller.OverlayScreenTab(group, TargetScreenNodeId, PrototypeData, this),
            (ActionType.NODE, NavigationType.OVERLAY) =>
                () => controller.OverlayScreen(TargetScreenNodeId, PrototypeData).Match(OnOverlayCreated.Invoke),
            _ => null,
        };
    }
}
