namespace Vorlane;

/// <summary>Reuses particle effects, keeping the copies of each name apart.</summary>
public sealed class EffectPool : Pool
{
    /// <summary>The seconds that an effect stays out beyond its own duration, for its last particles to die.</summary>
    [SceneSet] private float fakeLifetime = 3;

    private readonly Dictionary<string, Queue<Node>> effectPool = [];

    public void SpawnEffect(string effect, Vector3 position, Template prefab)
    {
        if (!effectPool.TryGetValue(effect, out var idle)) effectPool[effect] = idle = [];

        var reused = Reuse(idle, position, pool);
        var copy = reused ?? Create(prefab, position, pool);
        var particles = copy.GetComponentInChildren<ParticleSystem>()!;
        if (reused is not null) particles.Play();
        DespawnEffect(effect, copy, particles.Duration + fakeLifetime);
    }

    public void Despawn(string effect, Node item) => Return(item, effectPool[effect]);

    public void DespawnEffect(string effect, Node instance, float duration) =>
        ReturnLater(instance, effectPool[effect], duration);
}
