namespace Plenk.Engine;

/// <summary>All canvases flattened from back to front, so that drawing and raycasts agree on what is where.</summary>
internal sealed class DrawList
{
    private const int NoClip = -1;

    /// <summary>Canvas units by which a badge or a glow may stick out of a list's row.</summary>
    private const float RowOverhang = 48;

    private readonly List<Entry> entries = [];
    private readonly List<Clip> clips = [];
    private readonly List<(Canvas Canvas, Inherited State)> waiting = [];

    public void Collect()
    {
        Canvas.ForceUpdate();
        entries.Clear();
        clips.Clear();
        foreach (var canvas in Canvas.All)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) waiting.Add((canvas, new(1, true, NoClip)));
        }

        while (waiting.Count > 0)
        {
            var lowest = 0;
            for (var i = 1; i < waiting.Count; i++)
            {
                if (OrderOf(waiting[i].Canvas) < OrderOf(waiting[lowest].Canvas)) lowest = i;
            }

            var (canvas, state) = waiting[lowest];
            waiting.RemoveAt(lowest);
            Visit(canvas.Node, state, canvas);
        }
    }

    public void Draw(Painter painter)
    {
        var open = NoClip;
        foreach (var (element, state) in entries)
        {
            if (element is not Graphic graphic || state.Alpha <= 0) continue;

            SwitchClip(painter, open, state.Clip);
            open = state.Clip;
            (painter.Transform, painter.Alpha) = (graphic.RectTransform.ToScreen, state.Alpha);
            graphic.Draw(painter);
        }

        SwitchClip(painter, open, NoClip);
        if (painter.IsLive && HasFaded()) painter.Prefetch(this, static (painter, list) => list.DrawFaded(painter));
    }



    private bool HasFaded()
    {
        foreach (var (element, state) in entries)
        {
            if (state.Alpha <= 0 && element is Graphic) return true;
        }

        return false;
    }

    /// <summary>Draws, as if they showed, the graphics that a fade hides for now.</summary>
    private void DrawFaded(Painter painter)
    {
        foreach (var (element, state) in entries)
        {
            if (element is not Graphic graphic || state.Alpha > 0) continue;

            (painter.Transform, painter.Alpha) = (graphic.RectTransform.ToScreen, 1);
            graphic.Draw(painter);
        }
    }

    public Node? Raycast(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (element, state) = entries[i];
            if (!state.TakesPointer || element is Graphic { RaycastTarget: false }) continue;

            var rect = element.Node.GetOrAddComponent<RectTransform>();
            if (rect.ContainsScreenPoint(point) && Passes(state.Clip, point)) return element.Node;
        }

        return null;
    }

    private static int OrderOf(Canvas canvas) => canvas.SortOrder ?? 0;

    private void Visit(Node node, Inherited state, Canvas layer)
    {
        var (mask, isList) = ((Mask?)null, false);
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Canvas { Enabled: false }: return;
                case Canvas { SortOrder: not null } inner when inner != layer:
                    waiting.Add((inner, state with { Clip = NoClip }));
                    return;
                case Mask { Enabled: true } found: mask = found; break;
                case LayoutGroup: isList = true; break;
            }
        }

        if (node.Enabled<FadeGroup>() is { } fade)
        {
            state = new(state.Alpha * fade.Alpha, state.TakesPointer && fade.BlocksRaycasts, state.Clip);
        }

        if (node.GetComponent<Raycaster>() is { Enabled: false }) state = state with { TakesPointer = false };
        AddEntries(node, state);
        if (mask is not null) state = state with { Clip = AddClip(new(mask, state.Clip, IsInverse: false)) };

        Rect? view = isList && state.Clip != NoClip ? ViewOf(clips[state.Clip].Mask) : null;
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (!child.ActiveSelf) continue;
            if (view is { } shown && child.GetComponent<RectTransform>()?.WorldRect.Overlaps(shown) == false) continue;

            Visit(child, state, layer);
        }
    }

    private static Rect ViewOf(Mask mask)
    {
        var (rect, overhang) = (mask.RectTransform.Rect, new Vector2(RowOverhang));
        return Rect.FromCorners(rect.Min - overhang, rect.Max + overhang).Transformed(mask.RectTransform.ToScreen);
    }

    private void AddEntries(Node node, Inherited state)
    {
        foreach (var component in node.Components)
        {
            if (component is not (Behaviour { Enabled: true } element and (Graphic or IPointerHandler))) continue;

            var isCutOut = element is Graphic { OutsideMask: true } && state.Clip != NoClip;
            var clip = isCutOut ? AddClip(clips[state.Clip] with { IsInverse = true }) : state.Clip;
            entries.Add(new(element, state with { Clip = clip }));
        }
    }

    private int AddClip(Clip clip)
    {
        clips.Add(clip);
        return clips.Count - 1;
    }

    private bool Passes(int clip, Vector2 point) => clip == NoClip ||
        clips[clip].Mask.Contains(point) != clips[clip].IsInverse && Passes(clips[clip].Outer, point);

    /// <summary>Ends and begins only the clips that differ. An outer clip always has the lower index.</summary>
    private void SwitchClip(Painter painter, int from, int to)
    {
        if (from > to)
        {
            clips[from].Mask.End(painter, clips[from].IsInverse);
            SwitchClip(painter, clips[from].Outer, to);
        }
        else if (to > from)
        {
            SwitchClip(painter, from, clips[to].Outer);
            clips[to].Mask.Begin(painter, clips[to].IsInverse);
        }
    }

    private readonly record struct Inherited(float Alpha, bool TakesPointer, int Clip);

    private readonly record struct Entry(Behaviour Element, Inherited State);

    private readonly record struct Clip(Mask Mask, int Outer, bool IsInverse);
}
