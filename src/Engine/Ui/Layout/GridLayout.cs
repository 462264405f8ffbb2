namespace Plenk.Engine;

/// <summary>Gives its children equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>Keeps rounding from dropping a column that fits exactly.</summary>
    private const float Tolerance = 0.01f;

    public GridLayout() => Align = Anchor.Top;

    /// <summary>A width of 0 shares the grid's width among its <see cref="Columns"/>.</summary>
    [Shorthand("grid")]
    public Vector2 CellSize { get; set => SetForLayout(ref field, value); } = new(RectTransform.DefaultLength);

    [Shorthand("spacing", Adds = false)]
    public Vector2 Spacing { get; set => SetForLayout(ref field, value); }

    /// <summary>0 for as many as fit.</summary>
    [Shorthand("columns", Adds = false)]
    public int Columns { get; set => SetForLayout(ref field, value); }

    private int ColumnCount => Math.Max(1, Columns > 0 || CellSize.X <= 0
        ? Columns
        : (int)((Inner.Width + Spacing.X + Tolerance) / (CellSize.X + Spacing.X)));

    private Vector2 Cell =>
        CellSize.X > 0 ? CellSize : CellSize with { X = (Inner.Width + Spacing.X) / ColumnCount - Spacing.X };

    private protected override float Measure(List<RectTransform> children, int axis)
    {
        var cells = axis == 0 ? ColumnCount : (children.Count + ColumnCount - 1) / ColumnCount;
        return cells == 0 ? 0 : cells * (Cell[axis] + Spacing[axis]) - Spacing[axis];
    }

    private protected override void Arrange(List<RectTransform> children, int axis)
    {
        var (columns, length) = (ColumnCount, Cell[axis]);
        var start = AlignedStart(axis, Inner.Size[axis] - Measure(children, axis));
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            Put(children[i], axis, start + index * (length + Spacing[axis]), length);
        }
    }
}
