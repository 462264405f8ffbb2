using System.Runtime.InteropServices;

namespace Plenk.Engine;

/// <summary>Emits short-lived copies of a sprite. Lengths are in the node's units, angles in degrees.</summary>
public sealed class ParticleSystem : Renderer
{
    private const int MaxParticles = 512;

    private static readonly Sprite SoftDot = SvgReader.Read("Dot", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64">
          <radialGradient id="glow">
            <stop offset=".25" stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/>
          </radialGradient>
          <circle cx="32" cy="32" r="32" fill="url(#glow)"/>
        </svg>
        """)[0];

    // A source of its own, so that what is shown never changes what the game rolls.
    private static readonly Random Chance = new(1);
    private static readonly List<Stamp> Stamps = [];

    private readonly List<Particle> particles = [];
    private bool emitting;
    private bool burstIsDue;
    private float time;
    private float owed;

    /// <summary>A soft white dot when none is set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How long it emits, or the length of one round when it loops.</summary>
    public float Duration { get; set; } = 1;

    public float Delay { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The particles emitted at once at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>The particles emitted each second.</summary>
    public float Rate { get; set; }

    /// <summary>The box around the node in which particles are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far along its direction a particle starts; with a negative speed they fly inwards.</summary>
    public Spread Radius { get; set; }

    public Spread Lifetime { get; set; } = 1;

    /// <summary>Counter-clockwise from the x axis.</summary>
    public Spread Direction { get; set; } = new(0, 360);

    public Spread Speed { get; set; }

    /// <summary>The width of a particle.</summary>
    public Spread Size { get; set; } = 0.2f;

    public Spread Angle { get; set; }

    public Spread Spin { get; set; }

    /// <summary>Turns each particle's right side the way it flies.</summary>
    public bool AlignToMotion { get; set; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate at which particles lose speed: 1 leaves about a third after a second.</summary>
    public float Drag { get; set; }

    public Curve? SizeOverLife { get; set; }

    public Curve? AlphaOverLife { get; set; }

    public Gradient? ColorOverLife { get; set; }

    /// <summary>Leaves particles behind when the node moves, as a trail.</summary>
    public bool WorldSpace { get; set; }

    public bool IsPlaying => emitting || particles.Count > 0;

    public int ParticleCount => particles.Count;

    internal Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>From the particles' coordinates to the world's.</summary>
    internal Matrix3x2 ParticlesToWorld => WorldSpace ? Matrix3x2.Identity : LocalToWorld;

    internal bool IsOnCanvas => GetComponent<ParticleImage>() is not null;

    /// <summary>The length of one of the node's units in the particles' coordinates.</summary>
    private float UnitLength => WorldSpace ? LocalToWorld.MeanScale() : 1;

    /// <summary>Starts this system and those below it from their beginning. Live particles carry on.</summary>
    public void Play() => ForEachFrom(Node, static system => system.Restart());

    /// <summary>Ends the emission of this system and those below it. Live particles carry on.</summary>
    public void Stop() => ForEachFrom(Node, static system => system.emitting = false);

    public void Emit(int count)
    {
        var toParticles = WorldSpace ? LocalToWorld : Matrix3x2.Identity;
        for (; count > 0 && particles.Count < MaxParticles; count--)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw(Chance)));
            var heading = new Vector2(cos, sin);
            var place = Area * new Vector2(Chance.NextSingle() - 0.5f, Chance.NextSingle() - 0.5f);
            particles.Add(new Particle
            {
                Position = Vector2.Transform(place + heading * Radius.Draw(Chance), toParticles),
                Velocity = Vector2.TransformNormal(heading * Speed.Draw(Chance), toParticles),
                Size = Size.Draw(Chance) * UnitLength,
                Angle = Angle.Draw(Chance),
                Spin = Spin.Draw(Chance),
                Lifetime = Lifetime.Draw(Chance),
            });
        }
    }

    internal override void Draw(Painter painter, in View view)
    {
        if (particles.Count == 0) return;

        Stamps.Clear();
        foreach (ref readonly var particle in Particles)
        {
            var life = particle.Progress;
            var color = Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
            color.A *= AlphaOverLife?.Evaluate(life) ?? 1;
            var heading = AlignToMotion ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : 0;
            var width = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            Stamps.Add(new Stamp(particle.Position, width, heading + float.DegreesToRadians(particle.Angle), color));
        }

        painter.Transform = view.ToPixels(ParticlesToWorld);
        var greatestWidth = Size.Max * UnitLength * (SizeOverLife?.Peak ?? 1);
        painter.DrawStamps(Sprite ?? SoftDot, CollectionsMarshal.AsSpan(Stamps), greatestWidth);
    }

    protected override void OnEnable()
    {
        if (!IsOnCanvas) base.OnEnable();
        if (PlayOnEnable) Restart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        emitting = false;
        particles.Clear();
    }

    protected override void OnDestroy() => Sprite?.NoteLeft();

    // Late, so that an effect started and placed during the frame shows in that frame, at that place.
    protected override void LateUpdate()
    {
        if (particles.Count > 0) Move(Time.Delta);
        if (emitting) EmitFor(Time.Delta);
    }

    private static void ForEachFrom(Node node, Action<ParticleSystem> action)
    {
        if (node.GetComponent<ParticleSystem>() is { } system) action(system);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].ActiveSelf) ForEachFrom(node.Children[i], action);
        }
    }

    private void Restart() => (emitting, burstIsDue, time, owed) = (true, true, -Delay, 0);

    private void EmitFor(float seconds)
    {
        var from = Math.Max(time, 0);
        time += seconds;
        if (time < 0) return;

        owed += Rate * ((Loop ? time : Math.Min(time, Duration)) - from);
        Emit((int)owed + (burstIsDue ? Burst : 0));
        owed %= 1;
        burstIsDue = time >= Duration;
        if (!burstIsDue) return;

        emitting = Loop;
        time = Duration > 0 ? time % Duration : 0;
    }

    private void Move(float seconds)
    {
        var kept = 0;
        var slowing = MathF.Exp(-Drag * seconds);
        var fall = new Vector2(0, Gravity * UnitLength * seconds);
        var all = Particles;
        foreach (ref var particle in all)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime) continue;

            particle.Velocity = (particle.Velocity - fall) * slowing;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            all[kept++] = particle;
        }

        CollectionsMarshal.SetCount(particles, kept);
    }
}
