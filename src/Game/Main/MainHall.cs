namespace Vorlane;

/// <summary>The root of the scene that holds the whole game.</summary>
public sealed class MainHall : Hall
{
    /// <summary>The seconds for which the records that change all the time wait to be written.</summary>
    public const float DefaultWriteDelay = 1.3f;

    private static bool debuggerRegistered;

    public static void InitLocalization() => MasterLocalizer.Register();

    /// <summary>Gives the game's options to the debug console, once. It takes the debug setting to see them.</summary>
    public static void InitDebugger()
    {
        if (debuggerRegistered) return;

        debuggerRegistered = true;
        DebugConsole.AddOptionContainer(new DebugOptionsGeneral());
        DebugConsole.AddOptionContainer(new DebugOptionsScreens());
    }

    public override void RegisterOrchestras(Option<OrchestraContainer> orchestras)
    {
        InitLocalization();
        if (orchestras.Value is not { } container) return;

        container.RegisterSingleton<QelServerOrchestra>();
        container.RegisterSingleton<MainOrchestra>();
        container.RegisterSingleton<RpgOrchestra>();
        container.RegisterSingleton<TimerOrchestra>();
        container.RegisterSingleton<DependencyLoaderOrchestra>();
        _ = FigmaFlowDivave.Instance;
    }
}
