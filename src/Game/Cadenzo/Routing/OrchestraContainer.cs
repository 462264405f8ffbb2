namespace Vorlane;

/// <summary>Owns orchestras and keeps them mapped until it is released.</summary>
public sealed class OrchestraContainer
{
    private readonly List<IOrchestra> orchestras = [];

    public void Register(IOrchestra orchestra)
    {
        orchestras.Add(orchestra);
        orchestra.Map();
    }

    /// <summary>Makes a new orchestra on every call, also when one of the type is registered.</summary>
    public void RegisterSingleton<TOrchestra>() where TOrchestra : IOrchestra, new() => Register(new TOrchestra());

    /// <summary>Unmaps the orchestras in the order of registration and drops them.</summary>
    public void Release()
    {
        foreach (var orchestra in orchestras) orchestra.Unmap();
        orchestras.Clear();
    }
}
