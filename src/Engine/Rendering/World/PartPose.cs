namespace Plenk.Engine;

/// <summary>How far a puppet's part has moved from where it is drawn in its file.</summary>
public sealed class PartPose
{
    /// <summary>In art units, y up.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Degrees counter-clockwise about the part's joint.</summary>
    public float Angle { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public float Alpha { get; set; } = 1;

    internal Matrix3x2 About(Vector2 joint) =>
        Matrix3x2.CreateTranslation(-joint)
        * Matrix3x2.CreateScale(Scale)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Angle)) with { Translation = joint + Offset };
}
