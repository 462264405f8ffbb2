/// <summary>Outlines in the world, for developers: they are drawn only with the debug setting.</summary>
public static class DebugShapes
{
    private const float LineWidth = 0.03f;

    public static void DrawRect(Rect rect, Color color, float duration = 0) =>
        DrawRect(new Vector3(rect.Min, 0), new Vector3(rect.Max, 0), color, duration);

    /// <param name="duration">Seconds; with 0 it shows for one frame.</param>
    public static void DrawRect(Vector3 min, Vector3 max, Color color, float duration = 0)
    {
        if (!GameSettings.Current.Debug) return;

        var outline = new Node(nameof(DebugShapes));
        outline.AddComponent(new LineRenderer
        {
            Points = [min, new(min.X, max.Y, 0), max, new(max.X, min.Y, 0), min],
            Color = color,
            Width = LineWidth,
            SortingOrder = int.MaxValue,
        });
        outline.Destroy(Math.Max(duration, Time.Delta / 2));
    }
}
