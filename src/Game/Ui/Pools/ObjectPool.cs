namespace Vorlane;

/// <summary>A component that an <see cref="ObjectPool"/> hands out.</summary>
public interface IObjectPoolItem
{
    /// <summary>It has been handed out by this pool, to which it returns itself later.</summary>
    void Spawn(ObjectPool pool);

    void Despawn();
}

/// <summary>Reuses copies of one template: items that return themselves, or particle effects.</summary>
public sealed class ObjectPool : Pool
{
    [SceneSet] private Template prefab = null!;

    private readonly Queue<Node> inPool = [];

    /// <summary>Neither shows nor moves the copy; that is up to whoever uses it.</summary>
    public T Spawn<T>()
        where T : class, IObjectPoolItem
    {
        var copy = TakeOldest(inPool) ?? prefab.Instantiate(pool);
        var item = copy.GetComponent<T>() ?? throw new ContentException($"{prefab} has no {typeof(T).Name}.");
        item.Spawn(this);
        return item;
    }

    public void Despawn(Node item) => inPool.Enqueue(Shelve(item));

    public void SpawnEffect(Vector3 position)
    {
        var reused = TakeOldest(inPool);
        var copy = reused is null ? Create(prefab, position, pool) : Show(reused, position, pool);
        var particles = copy.GetComponent<ParticleSystem>()!;
        if (reused is not null) particles.Play();
        DespawnEffect(copy, particles.Duration);
    }

    public void DespawnEffect(Node instance, float duration) => ReturnLater(instance, duration);

    private protected override void Return(Node copy, string? effect, ParticleSystem? particles) => Despawn(copy);
}
