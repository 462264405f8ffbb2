/*
 * Spawn shows the copy that has waited longest, or creates one if none is idle, and schedules its
 * return; when the time is up, the base class hides the copy and calls Return, which queues it for
 * a later Spawn.
 */
namespace Vorlane;

/// <summary>Reuses copies of one template, each of which returns after a fixed time.</summary>
public sealed class TimedObjectPool : Pool
{
    [SceneSet] private Template prefab = null!;
    [SceneSet] private float despawnTime = 1;

    private readonly Queue<Node> inPool = [];

    public void Spawn(Vector3 position, Node? parent = null)
    {
        parent ??= pool;
        var copy = TakeOldest(inPool) is { } idle ? Show(idle, position, parent) : Create(prefab, position, parent);
        DespawnDelayed(copy, despawnTime);
    }

    public void Despawn(Node item) => inPool.Enqueue(Shelve(item));

    public void DespawnDelayed(Node instance, float duration) => ReturnLater(instance, duration);

    private protected override void Return(Node copy, string? effect, ParticleSystem? particles) => Despawn(copy);
}
