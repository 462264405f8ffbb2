namespace Plenk.Engine;

/// <summary>Pulls particles to its node, to arrive as they die. Both may be in the world or on a canvas.</summary>
public sealed class ParticleAttractor : Behaviour
{
    private readonly List<ParticleSystem> systems = [];

    /// <summary>The share of its life for which a particle flies freely.</summary>
    public float FreeFlight { get; set; } = 0.3f;

    public void AddParticleSystem(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    protected override void LateUpdate()
    {
        systems.RemoveAll(static system => system.IsDestroyed);
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0 || !Matrix3x2.Invert(system.ParticlesToWorld, out var toParticles)) continue;

            var goal = Vector2.Transform(PositionSeenBy(system).AsVector2(), toParticles);
            foreach (ref var particle in system.Particles)
            {
                if (particle.Progress < FreeFlight) continue;

                var share = Math.Min(1, Time.Delta / (particle.Lifetime - particle.Age));
                particle.Position = Vector2.Lerp(particle.Position, goal, share);
                particle.Velocity *= 1 - share;
            }
        }
    }

    private Vector3 PositionSeenBy(ParticleSystem system)
    {
        var isOnCanvas = GetComponentInParent<Canvas>() is not null;
        if (isOnCanvas == system.IsOnCanvas || Camera.Main is not { } camera) return Node.Position;

        return isOnCanvas ? camera.ScreenToWorld(Node.Position) : camera.WorldToScreen(Node.Position);
    }
}
