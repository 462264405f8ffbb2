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
        DespawnDelayed(Reuse(inPool, position, parent) ?? Create(prefab, position, parent), despawnTime);
    }

    public void Despawn(Node item) => Return(item, inPool);

    public void DespawnDelayed(Node instance, float duration) => ReturnLater(instance, inPool, duration);
}
