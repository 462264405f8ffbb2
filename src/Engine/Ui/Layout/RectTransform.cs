namespace Plenk.Engine;

/// <summary>
/// A node's rectangle, held to its parent's by anchors. It drives the node's local position, and follows when something
/// else moves the node. A new one fills its parent. Under a canvas, world coordinates are pixels.
/// </summary>
public sealed class RectTransform : Behaviour
{
    internal const float DefaultLength = 100;

    private Placement placement;
    private Vector2 anchorMin;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta;
    private Vector2 anchoredPosition;
    private Vector2 drivenPosition;
    private Rect rect;
    private float? drivenWidth;
    private float? drivenHeight;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The pivot's distance from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition + (LocalPosition - drivenPosition);
        set
        {
            (anchoredPosition, drivenPosition) = (value, LocalPosition);
            Recalculate();
        }
    }

    /// <summary>The bottom left corner's distance from the lower anchor.</summary>
    [Transient]
    public Vector2 OffsetMin { get => AnchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The top right corner's distance from the upper anchor.</summary>
    [Transient]
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>In the node's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (!IsActiveAndEnabled) Recalculate(); // a new instance is put under its parent without notice
            return rect;
        }
    }

    /// <summary>The smallest rectangle of world space that holds all four corners.</summary>
    public Rect WorldRect => Rect.Transformed(ToScreen);

    /// <summary>The nearest rectangle above; nodes without one are looked through.</summary>
    public RectTransform? Parent => Node.Parent?.GetComponentInParent<RectTransform>();

    internal Matrix3x2 ToScreen => Node.FlatWorldMatrix;

    internal bool IsLayoutQueued { get; set; }

    [Shorthand("anchor")]
    private Anchor Anchor { set => Place(placement with { Anchor = value, Area = null }); }

    /// <summary>The share of the parent to fill, as fractions: left, bottom, right, top.</summary>
    [Shorthand("area")]
    private Vector4 Area { set => Place(placement with { Area = value }); }

    [Shorthand("margin")]
    private Edges Margin { set => Place(placement with { Margin = value }); }

    [Shorthand("size")]
    private Vector2 FixedSize { set => Place(placement with { Width = value.X, Height = value.Y }); }

    [Shorthand("width")]
    private float FixedWidth { set => Place(placement with { Width = value }); }

    [Shorthand("height")]
    private float FixedHeight { set => Place(placement with { Height = value }); }

    [Shorthand("offset")]
    private Vector2 Offset { set => Place(placement with { Offset = value }); }

    [Shorthand("pivot")]
    private Vector2 PlacedPivot { set => Place(placement with { Pivot = value }); }

    private Vector2 LocalPosition => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    /// <summary>Converts a pixel position; fails when the node is scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var invertible = Matrix3x2.Invert(ToScreen, out var inverse);
        localPoint = invertible ? Vector2.Transform(screenPoint, inverse) : default;
        return invertible;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var point) && Rect.Contains(point);

    internal bool IsStretched(int axis) => anchorMin[axis] != anchorMax[axis];

    /// <summary>Lets a layout overrule the length on one axis, or gives it back. The size delta stays.</summary>
    internal void DriveLength(int axis, float? length)
    {
        ref var driven = ref axis == 0 ? ref drivenWidth : ref drivenHeight;
        if (driven == length) return;

        driven = length;
        Recalculate();
    }

    /// <summary>Moves the left or the bottom edge to a coordinate of the parent's space.</summary>
    internal void MoveEdgeTo(int axis, float edge)
    {
        var position = AnchoredPosition;
        position[axis] = edge - Rect.Min[axis] - AnchorPoint(Parent?.Rect ?? default)[axis];
        AnchoredPosition = position;
    }

    protected override void OnEnable()
    {
        Recalculate();
        LayoutQueue.MarkWithParent(this);
    }

    protected internal override void OnParentChanged()
    {
        if (LocalPosition != drivenPosition) // reparented so as to stay where it was in the world
        {
            anchoredPosition = LocalPosition - AnchorPoint(Parent?.Rect ?? default);
            drivenPosition = LocalPosition;
        }

        drivenWidth = drivenHeight = null;
        Recalculate();
        LayoutQueue.MarkWithParent(this);
    }

    private static void RecalculateChildren(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].GetComponent<RectTransform>() is { } child) child.Recalculate();
            else RecalculateChildren(node.Children[i]);
        }
    }

    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    private void Place(Placement value)
    {
        placement = value;
        (anchorMin.X, anchorMax.X, pivot.X, sizeDelta.X, var x) = value.Resolve(0);
        (anchorMin.Y, anchorMax.Y, pivot.Y, sizeDelta.Y, var y) = value.Resolve(1);
        AnchoredPosition = new(x, y);
        LayoutQueue.MarkWithParent(this);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value) return;

        setting = value;
        Recalculate();
        LayoutQueue.MarkWithParent(this);
    }

    private void Recalculate()
    {
        var parent = Parent?.Rect ?? default;
        anchoredPosition = AnchoredPosition;
        drivenPosition = AnchorPoint(parent) + anchoredPosition;
        if (LocalPosition != drivenPosition) Node.LocalPosition = new(drivenPosition, Node.LocalPosition.Z);

        var anchored = parent.Size * (anchorMax - anchorMin) + sizeDelta;
        var size = new Vector2(drivenWidth ?? anchored.X, drivenHeight ?? anchored.Y);
        var before = rect;
        rect = new(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        if (rect == before) return;

        RecalculateChildren(Node);
        LayoutQueue.Mark(this);
        if (size == before.Size) return;

        foreach (var component in Node.Components)
        {
            if (component is UiBehaviour { IsActiveAndEnabled: true } listener) listener.OnRectSizeChanged();
        }
    }
}
