namespace Vorlane;

/// <summary>The root behaviour of a scene: it owns the scene's orchestras and announces the scene.</summary>
public abstract class Hall : Behaviour
{
    private static bool interceptorsRegistered;

    private readonly OrchestraContainer orchestraContainer = new();

    /// <summary>Called once as the hall wakes; also the place for the rest of the scene's early set-up.</summary>
    public abstract void RegisterOrchestras(Option<OrchestraContainer> orchestras);

    protected sealed override void Wake()
    {
        if (!interceptorsRegistered)
        {
            interceptorsRegistered = true;
            Router.Global.AddInterceptor(new ErrorHandlerInterceptor());
        }

        RegisterOrchestras(orchestraContainer);
        _ = AddressableLoaderDivave.Instance;
        Router.Global.Publish(new StartCmd(Node.Name)).Forget();
    }

    protected sealed override void OnDestroy() => orchestraContainer.Release();

    /// <summary>Published when the hall's orchestras are mapped, while its scene is still waking.</summary>
    public record struct StartCmd(string HallName) : ICmd;
}
