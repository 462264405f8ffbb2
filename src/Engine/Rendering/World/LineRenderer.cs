using System.Runtime.InteropServices;

namespace Plenk.Engine;

/// <summary>Draws a line through points in the world.</summary>
public sealed class LineRenderer : Renderer
{
    private static readonly List<Vector2> Flat = [];

    public List<Vector3> Points { get; set; } = [];

    public float Width { get; set; } = 0.1f;

    /// <summary>Whether the points are places in the world; otherwise they move with the node.</summary>
    public bool WorldSpace { get; set; } = true;

    internal override void Draw(Painter painter, in View view)
    {
        Flat.Clear();
        foreach (var point in Points) Flat.Add(point.AsVector2());
        painter.Transform = view.ToPixels(WorldSpace ? Matrix3x2.Identity : LocalToWorld);
        painter.DrawLine(CollectionsMarshal.AsSpan(Flat), Color, Width);
    }
}
