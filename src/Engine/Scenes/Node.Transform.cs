namespace Plenk.Engine;

// x points right and y up; a smaller z is further in front.
public sealed partial class Node
{
    private bool transformIsStale = true;

    public Vector3 LocalPosition { get; set => Move(ref field, value); }

    /// <summary>A negative x mirrors.</summary>
    public Vector3 LocalScale { get; set => Move(ref field, value); } = Vector3.One;

    /// <summary>Degrees; a positive z turns anticlockwise.</summary>
    public Vector3 LocalEulerAngles { get; set => Move(ref field, value); }

    /// <summary>The turn in the plane of the screen: the z of <see cref="LocalEulerAngles"/>.</summary>
    public float LocalRotation
    {
        get => LocalEulerAngles.Z;
        set => LocalEulerAngles = LocalEulerAngles with { Z = value };
    }

    /// <summary>In the world.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale);
            if (LocalEulerAngles != Vector3.Zero)
            {
                var radians = Vector3.DegreesToRadians(LocalEulerAngles);
                matrix *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
            }

            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>From this node's space to the world's; worked out again only after a change.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!transformIsStale) return field;

            transformIsStale = false;
            return field = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
        }
    }

    /// <summary>From this node's space to the world's, seen from the front.</summary>
    internal Matrix3x2 FlatWorldMatrix
    {
        get
        {
            var m = WorldMatrix;
            return new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A node scaled to nothing maps every point to its origin.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    private void Move(ref Vector3 part, Vector3 value)
    {
        if (part == value) return;

        part = value;
        InvalidateTransform();
    }

    private void InvalidateTransform()
    {
        if (transformIsStale) return; // then all below are stale too

        transformIsStale = true;
        foreach (var child in children) child.InvalidateTransform();
    }
}
