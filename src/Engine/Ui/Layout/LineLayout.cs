/*
 * Lays children out along a main axis, 0 for a row and 1 for a column, and sizes them across it on
 * the other. Measure adds up natural lengths, while Arrange hands out the length that is really
 * there. Put passes each axis on to nested layouts, and the queue runs widths before heights, so a
 * child's height can depend on its new width.
 */
namespace Plenk.Engine;

/// <summary>Lines its children up from left to right.</summary>
public sealed class RowLayout : LineLayout
{
    public RowLayout() : base(0) => Align = Anchor.Left;

    [Shorthand("row")]
    private float Gap { set => Spacing = value; }
}

/// <summary>Stacks its children from top to bottom.</summary>
public sealed class ColumnLayout : LineLayout
{
    public ColumnLayout() : base(1) => Align = Anchor.Top;

    [Shorthand("column")]
    private float Gap { set => Spacing = value; }
}

/// <summary>
/// A row or a column. A child keeps a size that it was given. Where it has none it fills the line's breadth, and along
/// the line takes the length of its text or layout, or else a share of what is left.
/// </summary>
public abstract class LineLayout(int mainAxis) : LayoutGroup
{
    public float Spacing { get; set => SetForLayout(ref field, value); }

    private protected override float Measure(List<RectTransform> children, int axis)
    {
        var total = axis == mainAxis ? Gaps(children) : 0;
        foreach (var child in children)
        {
            var length = NaturalLength(child, axis);
            total = axis == mainAxis ? total + length : Math.Max(total, length);
        }

        return total;
    }

    private protected override void Arrange(List<RectTransform> children, int axis)
    {
        if (axis == mainAxis) ArrangeAlong(children);
        else ArrangeAcross(children, axis);
    }

    private static float MinLength(RectTransform child, int axis) =>
        child.Node.Enabled<LayoutElement>() is { } element ? axis == 0 ? element.MinWidth : element.MinHeight : 0;

    /// <summary>
    /// Null means that the child has no size of its own: no fitter gives one on this axis, and its
    /// anchors stretch it.
    /// </summary>
    private static float? OwnLength(RectTransform child, int axis) =>
        child.Node.Enabled<ContentFitter>()?.Measure(axis) ?? (child.IsStretched(axis) ? null : child.SizeDelta[axis]);

    private static float NaturalLength(RectTransform child, int axis) =>
        Math.Max(MinLength(child, axis), OwnLength(child, axis) ?? child.Node.Enabled<IContent>()?.Measure(axis) ?? 0);

    /// <summary>
    /// An empty line has no gaps, rather than minus one.
    /// </summary>
    private float Gaps(List<RectTransform> children) => Spacing * Math.Max(0, children.Count - 1);

    /// <summary>
    /// A positive Flex wins; otherwise a stretched child without content counts as 1, and one with
    /// content keeps its natural length.
    /// </summary>
    private float FlexOf(RectTransform child)
    {
        if (child.Node.Enabled<LayoutElement>() is { Flex: > 0 } element) return element.Flex;

        return child.IsStretched(mainAxis) && child.Node.Enabled<IContent>() is null ? 1 : 0;
    }

    /// <summary>
    /// A flexible child starts from its minimum alone, so its content does not add to its share.
    /// </summary>
    private float BaseLength(RectTransform child) =>
        FlexOf(child) > 0 ? MinLength(child, mainAxis) : NaturalLength(child, mainAxis);

    private void ArrangeAlong(List<RectTransform> children)
    {
        var (room, totalFlex) = (Inner.Size[mainAxis] - Gaps(children), 0f);
        foreach (var child in children)
        {
            room -= BaseLength(child);
            totalFlex += FlexOf(child);
        }

        // With 300 inside, a gap of 10, a fixed child of 100 and one with Flex 1, room is 190 and
        // the second child gets it. Negative room gives no share, so children overflow rather than
        // shrink.
        var share = totalFlex > 0 ? Math.Max(0, room) / totalFlex : 0;
        // Alignment gets what no flexible child took. On overflow this is negative, and a centred
        // line then sticks out at both ends.
        var start = AlignedStart(mainAxis, room - share * totalFlex);
        foreach (var child in children)
        {
            var length = BaseLength(child) + share * FlexOf(child);
            Put(child, mainAxis, start, length);
            start += length + Spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> children, int axis)
    {
        var breadth = Inner.Size[axis];
        foreach (var child in children)
        {
            // The minimum holds even for a child that would fill the breadth, which can then be
            // wider than the line.
            var length = Math.Max(MinLength(child, axis), OwnLength(child, axis) ?? breadth);
            Put(child, axis, AlignedStart(axis, breadth - length), length);
        }
    }
}
