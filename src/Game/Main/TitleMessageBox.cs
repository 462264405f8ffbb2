using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane;

/// <summary>The box with which the main scene stops the game. It needs no script.</summary>
internal static class TitleMessageBox
{
    private const string OverlayName = "TitleMessageBox";

    private static bool IsUp => FigmaFlowDivave.Instance.GetPrototypeFlowController() is { } flow
        && flow.GetFlowScreenByName(OverlayName) is { } screen
        && flow.OverlayUniqueInstances.ContainsKey(screen.FigmaNodeId);

    /// <summary>Ends when the box is there to be read.</summary>
    public static Task Show(string title, string message, Action onClose) => Router.Global.Publish(
        new FigmaFlowDivave.OpenOverlayCmd(
            OverlayName,
            TransitionType.SCALE,
            TransitionDirection.LEFT,
            TransitionEasing.EASE_OUT,
            TransitionDuration: 0.2f,
            OverlayBgAlpha: 0.8f,
            OverlayBackgroundType.SOLID_COLOR,
            ForceReopen: true,
            OnOverlayInitialized: overlay =>
            {
                overlay.Content.GetComponentInChildren<CloseMessagePanel>()!.Setup(title, message);
                overlay.OverlayPanel.OnCloseCallback = onClose;
            }));

    /// <summary>Leads back to the first scene. A box that is up stays: replacing it would run its action.</summary>
    public static void ShowError(ErrorMessage error)
    {
        if (!IsUp) Show(error.Title, error.Text, error.Kind == ErrorMessage.Cause.DiskFull ? StartAgain : Reload).Forget();
    }

    private static void Reload() => Scenes.Load(SceneNames.Boot);

    // The backend inside the game may not have started for want of room, and only a new start of the program starts
    // it again; a headless run carries on with the first scene.
    private static void StartAgain()
    {
        GamePresets.AppQuit();
        Reload();
    }
}
