namespace Vorlane;

/// <summary>Reuses particle effects, keeping the copies of each name apart.</summary>
public sealed class EffectPool : Pool
{
    /// <summary>The seconds that an effect stays out beyond its own duration, for its last particles to die.</summary>
    [SceneSet] private float fakeLifetime = 3;

    private readonly Dictionary<string, Queue<(Node Copy, ParticleSystem Particles)>> effectPool = [];

    public void SpawnEffect(string effect, Vector3 position, Template prefab)
    {
        if (!effectPool.TryGetValue(effect, out var idle)) effectPool[effect] = idle = [];

        var (copy, particles) = TakeOldest(idle, entry => entry.Copy);
        if (copy is null)
        {
            copy = Create(prefab, position, pool);
            particles = copy.GetComponentInChildren<ParticleSystem>()!;
        }
        else
        {
            Show(copy, position, pool);
            particles.Play();
        }

        DespawnEffect(effect, copy, particles, particles.Duration + fakeLifetime);
    }

    public void Despawn(string effect, Node item, ParticleSystem particle) =>
        effectPool[effect].Enqueue((Shelve(item), particle));

    public void DespawnEffect(string effect, Node instance, ParticleSystem particle, float duration) =>
        ReturnLater(instance, duration, effect, particle);

    private protected override void Return(Node copy, string? effect, ParticleSystem? particles) =>
        Despawn(effect!, copy, particles!);
}
