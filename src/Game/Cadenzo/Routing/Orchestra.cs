namespace Vorlane;

/// <summary>An orchestra whose handlers are its public methods <c>void On(Cmd)</c> and <c>Task On(Cmd)</c>.</summary>
public abstract class Orchestra : IOrchestra
{
    private readonly Routes routes;

    protected Orchestra() => routes = new Routes(this);

    public virtual void Map() => MapTo(Router.Global);

    public virtual void Unmap() => UnmapRoutes();

    public IDisposable MapTo(Router router) => routes.MapTo(router);

    public void UnmapRoutes() => routes.Dispose();
}
