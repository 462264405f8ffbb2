namespace Plenk.Engine;

/// <summary>The layouts that are out of date. They are redone once a frame, before anything is drawn.</summary>
internal static class LayoutQueue
{
    /// <summary>Ends layouts that keep resizing each other; what is left waits for the next frame.</summary>
    private const int MaxRounds = 8;

    private static List<RectTransform> queued = [];
    private static List<RectTransform> running = [];
    private static RectTransform? current;

    /// <summary>Notes that the rectangle's own layout is out of date, and so are those that it is part of.</summary>
    public static void Mark(RectTransform rect)
    {
        if (rect.Node.Enabled<LayoutGroup>() is null && rect.Node.Enabled<ContentFitter>() is null) return;

        while (GroupOf(rect) is { } group) rect = group.RectTransform;
        if (rect.IsLayoutQueued || rect == current) return;

        rect.IsLayoutQueued = true;
        queued.Add(rect);
    }

    public static void MarkWithParent(RectTransform rect)
    {
        Mark(rect);
        if (rect.Node.Parent?.Enabled<LayoutGroup>() is { } group) Mark(group.RectTransform);
    }

    public static void Flush()
    {
        for (var round = 0; round < MaxRounds && queued.Count > 0 && current is null; round++)
        {
            (running, queued) = (queued, running);
            try
            {
                foreach (var rect in running) Rebuild(rect);
            }
            finally
            {
                current = null;
                running.Clear();
            }
        }
    }

    public static void Reset() => queued.Clear();

    private static LayoutGroup? GroupOf(RectTransform rect) =>
        LayoutGroup.TakesPart(rect.Node) ? rect.Node.Parent?.Enabled<LayoutGroup>() : null;

    private static void Rebuild(RectTransform rect)
    {
        rect.IsLayoutQueued = false;
        if (rect.IsDestroyed || !rect.Node.ActiveInHierarchy) return;
        if (GroupOf(rect) is not null)
        {
            MarkWithParent(rect); // it joined a layout after it was queued
            return;
        }

        // Widths first, since the height of wrapped text and of a grid follows from them.
        current = rect;
        for (var axis = 0; axis < 2; axis++)
        {
            if (rect.Node.Enabled<ContentFitter>() is { } fitter) rect.DriveLength(axis, fitter.Measure(axis));
            rect.Node.Enabled<LayoutGroup>()?.Arrange(axis);
        }

        current = null;
    }
}
