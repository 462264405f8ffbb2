namespace Vorlane;

/// <summary>When the loading panel can be seen. It takes the pointer in every mode.</summary>
public enum LoadingPanelMode
{
    Normal,
    Transparent,
    TransparentDelayedDisplay,
}

/// <summary>The one "please wait" cover. Work holds it with a <see cref="LoadingPanelScope"/>.</summary>
public sealed class LoadingPanel : Behaviour
{
    private const float DelayedDisplayThreshold = 1;
    private const float DegreesPerSecond = -400;

    public Node LoadingSymbol { get; set; } = null!;

    public FadeGroup? CanvasGroup { get; set; }

    /// <summary>Seconds since the last show, counted in the delayed mode only.</summary>
    public float DelayedDisplayCounter { get; private set; }

    public static void SetMode(LoadingPanelMode mode) => LoadingState.Current.Mode = mode;

    /// <summary>Creates the panel unless it is up, and restarts its display in the present mode.</summary>
    public static void Show()
    {
        var state = LoadingState.Current;
        if (!state.Panel.IsAlive()) state.Panel = Assets.Get<Template>("UI/LoadingPanel").Instantiate<LoadingPanel>();

        state.Panel.CanvasGroup?.Alpha = state.Mode == LoadingPanelMode.Normal ? 1 : 0;
        state.Panel.DelayedDisplayCounter = 0;
    }

    /// <summary>Removes the panel, whoever holds it.</summary>
    public static void Hide()
    {
        var state = LoadingState.Current;
        if (!state.Panel.IsAlive()) return;

        state.Panel.Node.Destroy();
        (state.Panel, state.Holds) = (null, 0);
    }

    protected override void Update()
    {
        LoadingSymbol.LocalRotation = (LoadingSymbol.LocalRotation + Time.Delta * DegreesPerSecond) % 360;
        if (LoadingState.Current.Mode != LoadingPanelMode.TransparentDelayedDisplay) return;
        if (DelayedDisplayCounter >= DelayedDisplayThreshold) return;

        DelayedDisplayCounter += Time.Delta;
        if (DelayedDisplayCounter >= DelayedDisplayThreshold) CanvasGroup?.Alpha = 1;
    }
}

/// <summary>What outlives the panel and its scene.</summary>
internal sealed class LoadingState : EngineSystem
{
    public static LoadingState Current => Runtime.Current.System<LoadingState>();

    public LoadingPanel? Panel { get; set; }

    public LoadingPanelMode Mode { get; set; }

    public int Holds { get; set; }

    public Dictionary<string, int> NamedHolds { get; } = [];
}
