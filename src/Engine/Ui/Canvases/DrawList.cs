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

    /// <summary>The subtrees drawn from a picture, in the order in which they begin; an inner one follows its outer.</summary>
    private readonly List<Group> groups = [];
    private readonly List<int> openGroups = [];
    private readonly List<DrawCache> withPictures = [];

    /// <summary>By group: an entry's index, or the complement of a group's inside it.</summary>
    private readonly List<int> parts = [];
    private int frame;

    public void Collect()
    {
        Canvas.ForceUpdate();
        entries.Clear();
        clips.Clear();
        groups.Clear();
        foreach (var canvas in Canvas.All)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) waiting.Add((canvas, new(1, 1, true, NoClip)));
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

        ListParts();
    }

    public void Draw(Painter painter)
    {
        frame++;
        DrawRange(painter, 0, entries.Count, NoClip, 0);
        if (painter.IsLive && HasFaded()) painter.Prefetch(this, static (painter, list) => list.DrawFaded(painter));

        // A picture that is no longer shown is let go.
        for (var i = withPictures.Count - 1; i >= 0; i--)
        {
            if (withPictures[i].DrawnIn == frame) continue;

            (withPictures[i].IsKept, withPictures[i].DrawnIn) = (false, 0);
            withPictures[i].Picture.Release();
            withPictures.RemoveAt(i);
        }
    }

    /// <param name="group">The first group that may begin in the range.</param>
    private void DrawRange(Painter painter, int from, int to, int outerClip, int group)
    {
        var open = outerClip;
        for (var i = from; i < to; i++)
        {
            if (group < groups.Count && groups[group].Start == i)
            {
                var inner = groups[group];
                SwitchClip(painter, open, inner.Clip);
                open = inner.Clip;
                DrawGroup(painter, group);
                (i, group) = (inner.End - 1, inner.After);
                continue;
            }

            var (element, state) = entries[i];
            if (element is not Graphic graphic || state.Alpha <= 0) continue;

            SwitchClip(painter, open, state.Clip);
            open = state.Clip;
            (painter.Transform, painter.Alpha) = (graphic.RectTransform.ToScreen, painter.Opacity * state.InGroup);
            graphic.Draw(painter);
        }

        SwitchClip(painter, open, outerClip);
    }

    /// <summary>
    /// Draws a group at its opacity, which its picture is drawn with: a fade changes none of the calls that it holds.
    /// </summary>
    private void DrawGroup(Painter painter, int index)
    {
        var (group, outerOpacity) = (groups[index], painter.Opacity);
        painter.Opacity = outerOpacity * group.Opacity;
        try
        {
            DrawGroupAtOpacity(painter, index);
        }
        finally
        {
            painter.Opacity = outerOpacity;
        }
    }

    private void DrawGroupAtOpacity(Painter painter, int index)
    {
        var group = groups[index];
        if (group.IsCut || painter.IsRecording)
        {
            DrawRange(painter, group.Start, group.End, group.Clip, index + 1);
            return;
        }

        var cache = group.Cache;
        Keep(cache);

        // One that has faded out keeps its picture for when it fades in.
        if (painter.Opacity <= 0)
        {
            for (var inner = index + 1; inner < group.After; inner++) Keep(groups[inner].Cache);
            return;
        }

        var origin = cache.Node.GetComponent<RectTransform>()?.ToScreen.Translation ?? default;
        cache.Picture.Draw(
            painter,
            origin,
            group.PartCount,
            1,
            (List: this, Group: group),
            static (painter, job, part) => job.List.DrawPart(painter, job.Group, job.List.PartAt(job.Group, part)),
            static (job, part) => job.List.KeyOf(job.List.PartAt(job.Group, part)));

        // Those inside that the picture holds are not drawn, but their pictures are still wanted.
        for (var inner = index + 1; inner < group.After; inner++) Keep(groups[inner].Cache);
    }

    private void Keep(DrawCache cache)
    {
        if (!cache.IsKept) withPictures.Add(cache);
        (cache.IsKept, cache.DrawnIn) = (true, frame);
    }

    private int PartAt(Group group, int part) => parts[group.FirstPart + part];

    private object KeyOf(int part) => part < 0 ? groups[~part].Cache : entries[part].Element;

    /// <summary>Draws an entry, or a group inside the group, from the group's clip.</summary>
    private void DrawPart(Painter painter, Group group, int part)
    {
        if (part < 0)
        {
            var inner = groups[~part].Clip;
            SwitchClip(painter, group.Clip, inner);
            DrawGroup(painter, ~part);
            SwitchClip(painter, inner, group.Clip);
            return;
        }

        var (element, state) = entries[part];
        if (element is not Graphic graphic || state.Alpha <= 0) return;

        SwitchClip(painter, group.Clip, state.Clip);
        (painter.Transform, painter.Alpha) = (graphic.RectTransform.ToScreen, painter.Opacity * state.InGroup);
        graphic.Draw(painter);
        SwitchClip(painter, state.Clip, group.Clip);
    }

    /// <summary>Lists each group's parts: its entries, and the groups inside it as one part each.</summary>
    private void ListParts()
    {
        parts.Clear();
        for (var index = 0; index < groups.Count; index++)
        {
            var group = groups[index];
            var first = parts.Count;
            for (var (i, inner) = (group.Start, index + 1); i < group.End; i++)
            {
                if (inner < group.After && groups[inner].Start == i)
                {
                    parts.Add(~inner);
                    (i, inner) = (groups[inner].End - 1, groups[inner].After);
                }
                else
                {
                    parts.Add(i);
                }
            }

            groups[index] = group with { FirstPart = first, PartCount = parts.Count - first };
        }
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
        var (mask, isList, cache) = ((Mask?)null, false, (DrawCache?)null);
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case DrawCache { Enabled: true } found: cache = found; break;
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
            state = new(
                state.Alpha * fade.Alpha, state.InGroup * fade.Alpha, state.TakesPointer && fade.BlocksRaycasts, state.Clip);
        }

        if (node.GetComponent<Raycaster>() is { Enabled: false }) state = state with { TakesPointer = false };
        var group = groups.Count;
        if (cache is not null)
        {
            groups.Add(new(cache, entries.Count, -1, state.Clip, clips.Count, -1, IsCut: false, 0, 0, state.InGroup));
            openGroups.Add(group);
            state = state with { InGroup = 1 };
        }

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

        if (cache is null) return;

        openGroups.RemoveAt(openGroups.Count - 1);
        if (entries.Count == groups[group].Start) groups.RemoveRange(group, groups.Count - group);
        else groups[group] = groups[group] with { End = entries.Count, After = groups.Count };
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

            // A hole cut in a mask outside a picture would need that mask inside the picture too.
            foreach (var open in openGroups)
            {
                if (isCutOut && state.Clip < groups[open].FirstClip) groups[open] = groups[open] with { IsCut = true };
            }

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

    /// <param name="Alpha">What the fades above multiply its alpha by.</param>
    /// <param name="InGroup">What the fades below the innermost group with a picture multiply it by.</param>
    private readonly record struct Inherited(float Alpha, float InGroup, bool TakesPointer, int Clip);

    private readonly record struct Entry(Behaviour Element, Inherited State);

    private readonly record struct Clip(Mask Mask, int Outer, bool IsInverse);

    /// <param name="Start">The first of its entries.</param>
    /// <param name="End">The entry after its last.</param>
    /// <param name="Clip">The clip around it.</param>
    /// <param name="FirstClip">The first of the clips inside it.</param>
    /// <param name="After">The first group after it and those inside it.</param>
    /// <param name="IsCut">Whether it cannot be drawn apart from what is around it.</param>
    /// <param name="FirstPart">Where its parts begin in the list of them.</param>
    /// <param name="Opacity">What the fades between it and the group around it multiply its alpha by.</param>
    private readonly record struct Group(
        DrawCache Cache,
        int Start,
        int End,
        int Clip,
        int FirstClip,
        int After,
        bool IsCut,
        int FirstPart,
        int PartCount,
        float Opacity);
}
