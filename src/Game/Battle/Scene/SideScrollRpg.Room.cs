namespace Vorlane;

// What the screen puts over the battle: the fighters stand clear of it, and the numbers and words find room beside it.
public sealed partial class SideScrollRpg
{
    /// <summary>How far a fighter keeps from the screen's edge and its buttons, in world units.</summary>
    private const float EdgeMargin = 0.15f;

    private readonly List<List<RectTransform>> keptClear = [];
    private readonly List<Rect> keptClearBoxes = [];
    private readonly List<Rect> gaugeBoxes = [];
    private long keptClearFrame = -1, gaugeFrame = -1;

    /// <summary>
    /// Keeps the fighters and the floating texts clear of a control that the screen shows over the battle, with its
    /// label and whatever else hangs from it, for as long as it is shown.
    /// </summary>
    public void KeepClearOf(Node control)
    {
        var parts = control.GetComponentsInChildren<RectTransform>(includeInactive: true);
        if (parts.Count > 0) keptClear.Add(parts);
    }

    /// <summary>Where, in the world, the shown controls are: worked out once a frame.</summary>
    internal List<Rect> KeptClearBoxes()
    {
        if (keptClearFrame == Time.FrameCount) return keptClearBoxes;

        keptClearFrame = Time.FrameCount;
        keptClearBoxes.Clear();
        keptClear.RemoveAll(static parts => parts[0].IsDestroyed);
        if (Camera.Main is not { } camera) return keptClearBoxes;

        foreach (var parts in keptClear)
        {
            if (!parts[0].Node.ActiveInHierarchy) continue;

            var box = default(Rect?);
            foreach (var part in parts)
            {
                if (!part.Node.ActiveInHierarchy) continue;

                var rect = part.WorldRect;
                var min = camera.ScreenToWorld(new Vector3(rect.Min, 0)).AsVector2();
                var world = Rect.FromCorners(min, camera.ScreenToWorld(new Vector3(rect.Max, 0)).AsVector2());
                box = box is { } sum ? Union(sum, world) : world;
            }

            if (box is { } found) keptClearBoxes.Add(found);
        }

        return keptClearBoxes;
    }

    /// <summary>The boxes of the gauges that show, once a frame.</summary>
    internal List<Rect> GaugeBoxes()
    {
        if (gaugeFrame == Time.FrameCount) return gaugeBoxes;

        gaugeFrame = Time.FrameCount;
        gaugeBoxes.Clear();
        MainCharacter?.AddGaugeBox(gaugeBoxes);
        foreach (var shadow in Shadows) shadow.AddGaugeBox(gaugeBoxes);
        foreach (var enemy in enemyInstances)
        {
            if (!enemy.IsDestroyed) enemy.AddGaugeBox(gaugeBoxes);
        }

        return gaugeBoxes;
    }

    /// <summary>
    /// The least x at which the left of a body between these heights is on the screen and clear of the controls that
    /// stand along the screen's left side.
    /// </summary>
    internal float RearBound(float bottom, float top)
    {
        if (Camera.Main is not { } camera) return float.NegativeInfinity;

        var view = camera.WorldBounds;
        var bound = view.X;
        foreach (var box in KeptClearBoxes())
        {
            var isAlongLeft = box.X < view.X + view.Width / 3 && box.Width < view.Width / 2;
            if (isAlongLeft && box.Y < top && box.Top > bottom) bound = Math.Max(bound, box.Right);
        }

        return bound + EdgeMargin;
    }

    private static Rect Union(Rect a, Rect b) =>
        Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
