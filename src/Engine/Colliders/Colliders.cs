namespace Plenk.Engine;

/// <summary>A shape that reports overlaps and the mouse. It moves and scales with its node, but never turns.</summary>
public abstract class ColliderShape : Behaviour
{
    private protected ColliderShape()
    {
    }

    /// <summary>Whether its overlaps are reported as triggers rather than as collisions.</summary>
    public bool IsTrigger { get; set; }

    public Vector3 Offset { get; set; }

    internal Volume InWorld
    {
        get
        {
            var m = Node.WorldMatrix;
            var scale = new Vector3(m.X.Length(), m.Y.Length(), this is Collider2D ? 0 : m.Z.Length());
            var (size, radius) = Extent;
            var center = Node.ToWorld(Offset);
            return new Volume(
                this is Collider2D ? center with { Z = 0 } : center,
                size * scale / 2,
                radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }
    }

    private protected abstract (Vector3 Size, float Radius) Extent { get; }

    protected override void OnEnable() => Runtime.Current.System<ColliderSystem>().Shapes.Add(this);

    protected override void OnDisable() => Runtime.Current.System<ColliderSystem>().Shapes.Remove(this);
}

/// <summary>A shape in space; it meets only others of its kind.</summary>
public abstract class Collider : ColliderShape;

/// <summary>A shape in the plane, whatever its z; it meets only others of its kind.</summary>
public abstract class Collider2D : ColliderShape;

/// <summary>A box along the world's axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override (Vector3, float) Extent => (Size, 0);
}

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override (Vector3, float) Extent => (Vector3.Zero, Radius);
}

/// <summary>A rectangle along the world's axes.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override (Vector3, float) Extent => (new Vector3(Size, 0), 0);
}

/// <summary>A disc.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override (Vector3, float) Extent => (Vector3.Zero, Radius);
}

/// <summary>A box grown by a radius on all sides, which makes one test do for boxes and balls.</summary>
internal readonly record struct Volume(Vector3 Center, Vector3 Reach, float Radius)
{
    public bool Overlaps(Volume other) =>
        Vector3.Max(Vector3.Abs(Center - other.Center) - Reach - other.Reach, Vector3.Zero).Length() <=
        Radius + other.Radius;

    /// <summary>Whether it lies under the point, seen from the front.</summary>
    public bool Covers(Vector3 point) => Overlaps(new Volume(point with { Z = Center.Z }, Vector3.Zero, 0));
}
