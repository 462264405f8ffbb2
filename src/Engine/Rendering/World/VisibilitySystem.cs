namespace Plenk.Engine;

/// <summary>Is told when its node's renderer comes into any camera's view or leaves them all.</summary>
public interface IVisibilityHandler
{
    void OnBecameVisible();

    void OnBecameInvisible();
}

/// <summary>Tests the renderers of those who listen, and of no others. It exists from the first listener on.</summary>
internal sealed class VisibilitySystem : EngineSystem
{
    private readonly List<(Behaviour Listener, bool Visible)> watched = [];

    public void Watch(Behaviour listener)
    {
        if (!watched.Exists(entry => entry.Listener == listener)) watched.Add((listener, false));
    }

    protected internal override void AfterLateUpdate()
    {
        watched.RemoveAll(static entry => entry.Listener.IsDestroyed);
        for (var i = 0; i < watched.Count; i++)
        {
            var (listener, wasVisible) = watched[i];
            if (!listener.IsActiveAndEnabled || IsSeen(listener.GetComponent<Renderer>()) == wasVisible) continue;

            watched[i] = (listener, !wasVisible);
            if (wasVisible) ((IVisibilityHandler)listener).OnBecameInvisible();
            else ((IVisibilityHandler)listener).OnBecameVisible();
        }
    }

    private static bool IsSeen(Renderer? renderer) => renderer is { IsActiveAndEnabled: true } && Camera.AnySees(
        renderer.Node.Layer,
        (renderer as SpriteRenderer)?.Bounds ?? new Rect(renderer.Node.Position.X, renderer.Node.Position.Y, 0, 0));
}
