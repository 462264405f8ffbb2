namespace Plenk.Engine;

/// <summary>Places its node's active children, in sibling order.</summary>
public abstract class LayoutGroup : UiBehaviour, IContent
{
    private readonly List<RectTransform> items = [];

    [Shorthand("padding")]
    public Edges Padding { get; set => SetForLayout(ref field, value); }

    /// <summary>Where the children go when they leave room.</summary>
    [Shorthand("align")]
    public Anchor Align { get; set => SetForLayout(ref field, value); } = Anchor.TopLeft;

    private protected Rect Inner => Rect.FromCorners(
        RectTransform.Rect.Min + new Vector2(Padding.Left, Padding.Bottom),
        RectTransform.Rect.Max - new Vector2(Padding.Right, Padding.Top));

    float IContent.Measure(int axis) =>
        Measure(CollectItems(), axis) + (axis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom);

    internal static bool TakesPart(Node child) => child.Enabled<LayoutElement>() is not { IgnoreLayout: true };

    internal void Arrange(int axis) => Arrange(CollectItems(), axis);

    protected internal override void OnChildrenChanged() => InvalidateLayout();

    private protected abstract float Measure(List<RectTransform> children, int axis);

    private protected abstract void Arrange(List<RectTransform> children, int axis);

    /// <summary>How far from the left or the top something starts that leaves this much room.</summary>
    private protected float AlignedStart(int axis, float room)
    {
        var point = Placement.PointOf(Align);
        return room * (axis == 0 ? point.X : 1 - point.Y);
    }

    /// <summary>Gives a child its length and its distance from the left or the top.</summary>
    private protected void Put(RectTransform child, int axis, float start, float length)
    {
        child.DriveLength(axis, length);
        child.MoveEdgeTo(axis, axis == 0 ? Inner.X + start : Inner.Top - start - length);
        child.Node.Enabled<LayoutGroup>()?.Arrange(axis);
    }

    private List<RectTransform> CollectItems()
    {
        items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (child.ActiveInHierarchy && TakesPart(child)) items.Add(child.GetOrAddComponent<RectTransform>());
        }

        return items;
    }
}
