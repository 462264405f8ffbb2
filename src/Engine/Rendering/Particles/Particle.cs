namespace Plenk.Engine;

/// <summary>One live particle. Angles are in degrees.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Angle;
    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Progress => Age / Lifetime;
}
