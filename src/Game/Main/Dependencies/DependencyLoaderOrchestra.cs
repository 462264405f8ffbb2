/// <summary>Asks for the preload, and caches its <see cref="DependencyHolder"/> while the main scene lasts.</summary>
public sealed class DependencyLoaderOrchestra : Orchestra
{
    public override void Unmap()
    {
        IMCache.None<DependencyHolder>();
        base.Unmap();
    }

    public Task On(LoadDependenciesCmd cmd) => Router.Global.Publish(new DependencyLoaderDivave.LoadDependenciesCmd());

    public void On(DependencyHolder holder) => IMCache.Set(holder);

    /// <summary>Completes when the holder is cached and the battle is switched on.</summary>
    public record struct LoadDependenciesCmd : ICmd;
}
