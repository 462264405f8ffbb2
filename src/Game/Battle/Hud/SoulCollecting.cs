namespace Vorlane;

/// <summary>The souls that rise from a fallen enemy.</summary>
public sealed class FollowerSoulCollecting : Behaviour
{
    public ParticleSystem Target { get; set; } = null!;
}

/// <summary>Draws souls to the counter that it sits on.</summary>
public sealed class SoulBinAttractor : Behaviour
{
    [SceneSet] private ParticleAttractor attractor = null!;

    public void SetTarget(ParticleSystem target) => attractor.AddParticleSystem(target);
}
