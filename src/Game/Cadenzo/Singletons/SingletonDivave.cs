namespace Vorlane;

/// <summary>A singleton melody: its public On methods handle commands from its waking to its destruction.</summary>
public abstract class SingletonDivave<T, D> : Singleton<T, D>, IDivave where T : Component where D : CBoolean
{
    public void MapRouter() => this.MapRoutes();

    protected override void Wake()
    {
        base.Wake();
        MapRouter();
    }
}
