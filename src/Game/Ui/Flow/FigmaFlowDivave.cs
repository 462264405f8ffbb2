using System.Text.Json;
using Vorlane.UI;
using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane;

/// <summary>Is told of an overlay's content before that starts.</summary>
public interface IOverlayInitializer
{
    void OnContentCreated(OverlayPanel overlayPanel, Node content);
}

/// <summary>The melody through which commands drive the scene's screens and overlays.</summary>
public sealed class FigmaFlowDivave : SingletonDivave<FigmaFlowDivave, False>
{
    private PrototypeFlowController? prototypeFlowController;

    public PrototypeFlowController? GetPrototypeFlowController()
    {
        if (!prototypeFlowController.IsAlive()) prototypeFlowController = Scenes.FindFirst<PrototypeFlowController>();
        if (prototypeFlowController is null) Log.ReleaseError("PrototypeFlowController not found in scene");
        return prototypeFlowController;
    }

    public void On(Initialize cmd) => GetPrototypeFlowController()?.CurrentScreenInstance?.SetActive(true);

    public void On(ChangeScreenCmd cmd) => GetPrototypeFlowController()?.TransitionScreenByName(cmd.ScreenName, new()
    {
        action_type = ActionType.NODE,
        transition_type = cmd.TransitionType,
        transition_direction = cmd.TransitionDirection,
        transition_easing = cmd.TransitionEasing,
        transition_duration = cmd.TransitionDuration,
    });

    public async Task On(OpenOverlayCmd cmd)
    {
        if (GetPrototypeFlowController() is not { } controller) return;

        if (cmd.ForceReopen) controller.ImmediateCloseOverlayByName(cmd.OverlayName);
        if (controller.OverlayScreenByName(cmd.OverlayName, InteractionOf(cmd)).Value is not { } panel) return;

        var filled = new TaskCompletionSource();
        panel.OnContentCreated = content =>
        {
            try
            {
                cmd.OverlayInitializer.Match(initializer => initializer.OnContentCreated(panel, content));
                cmd.OnOverlayInitialized?.Invoke(new(panel, content));
                filled.SetResult();
            }
            catch (Exception failure) // the publisher's, and no reason to leave the overlay half open
            {
                filled.SetException(failure);
            }
        };
        await Frames.Until(() => filled.Task.IsCompleted, panel.DestroyToken);
        await filled.Task;
    }

    private static FigmaPrototypeData InteractionOf(OpenOverlayCmd cmd) => new()
    {
        action_type = ActionType.NODE,
        transition_type = cmd.TransitionType,
        transition_direction = cmd.TransitionDirection,
        transition_easing = cmd.TransitionEasing,
        transition_duration = cmd.TransitionDuration,
        overlay_bg_type = cmd.BackgroundType,
        overlay_bg_color = cmd.BackgroundType == OverlayBackgroundType.SOLID_COLOR
            ? JsonSerializer.Serialize(new ColorSerde(0, 0, 0, cmd.OverlayBgAlpha))
            : "",
        overlay_bg_interaction = cmd.CloseOnBgClick
            ? OverlayBackgroundInteraction.CLOSE_ON_CLICK_OUTSIDE
            : OverlayBackgroundInteraction.NONE,
    };

    /// <summary>Shows the first screen, which the scene holds hidden.</summary>
    public record struct Initialize : ICmd;

    /// <summary>Goes to a registered screen.</summary>
    public record struct ChangeScreenCmd(
        string ScreenName,
        TransitionType TransitionType = default,
        TransitionDirection TransitionDirection = default,
        TransitionEasing TransitionEasing = default,
        float TransitionDuration = 0) : ICmd;

    /// <summary>Opens a registered screen as an overlay. The publish ends once its content is filled.</summary>
    /// <param name="OverlayBgAlpha">The opacity of a solid background, which is black.</param>
    /// <param name="ForceReopen">Closes an open overlay of that screen at once; without it, that one stays.</param>
    public record struct OpenOverlayCmd(
        string OverlayName,
        TransitionType TransitionType = default,
        TransitionDirection TransitionDirection = default,
        TransitionEasing TransitionEasing = default,
        float TransitionDuration = 0,
        float OverlayBgAlpha = 0,
        OverlayBackgroundType BackgroundType = default,
        bool CloseOnBgClick = false,
        bool ForceReopen = false,
        Option<IOverlayInitializer> OverlayInitializer = default,
        Action<OverlayInitializerData>? OnOverlayInitialized = null) : ICmd;

    /// <summary>A new overlay and the content inside it.</summary>
    public record struct OverlayInitializerData(OverlayPanel OverlayPanel, Node Content);
}
