/// <summary>Keeps a wavy or zigzag line stretched between two nodes.</summary>
[Requires(typeof(LineRenderer))]
public sealed class WaveLineRenderer : Behaviour
{
    public LineStyle lineStyle;
    public Node? startPoint;
    public Node? endPoint;
    public int waveCount = 5;
    public float waveHeight = 1;
    public float lineWidth = 0.1f;

    /// <summary>Points to a wave.</summary>
    public int smoothness = 10;

    private LineRenderer lineRenderer = null!;

    public enum LineStyle
    {
        Zigzag,
        Wave,
    }

    protected override void Wake() => (lineRenderer = GetComponent<LineRenderer>()!).Width = lineWidth;

    protected override void Update()
    {
        // A zigzag has one segment to a wave, as its corners come from the point's index alone.
        if (lineStyle == LineStyle.Zigzag) smoothness = 1;
        // Without both ends, the line keeps its last points.
        if (!startPoint.IsAlive() || !endPoint.IsAlive()) return;

        var (points, segments) = (lineRenderer.Points, smoothness * waveCount);
        points.Clear();
        points.Add(startPoint.Position);
        // The ends are added apart, without swing, so that the line meets both nodes; one segment
        // or none gives a straight line.
        for (var i = 1; i < segments; i++)
        {
            var t = (float)i / segments;
            // In a wave with smoothness 10, point 5 is half a period in and has swing 0; zigzag
            // points go -1, 1, -1.
            var swing = lineStyle == LineStyle.Wave ? float.SinPi(2 * t * waveCount) : i % 2 == 1 ? -1 : 1;
            points.Add(Vector3.Lerp(startPoint.Position, endPoint.Position, t) + Vector3.UnitY * (waveHeight * swing));
        }

        points.Add(endPoint.Position);
        lineRenderer.Width = lineWidth;
    }
}
