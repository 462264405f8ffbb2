namespace Plenk.Engine;

/// <summary>Something with a natural size: a text or a layout.</summary>
internal interface IContent
{
    /// <summary>The length wanted on an axis (0 is x). A height is for the width that the rectangle has now.</summary>
    float Measure(int axis);
}

/// <summary>The axes on which a rectangle takes the size of its content.</summary>
[Flags]
public enum FitAxes
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>Sizes its rectangle, about the pivot, to the text or the layout on the same node.</summary>
public sealed class ContentFitter : UiBehaviour
{
    [Shorthand("fit")]
    public FitAxes Fit { get; set => SetForLayout(ref field, value); } = FitAxes.Height;

    /// <summary>The width at which fitting stops, and text wraps.</summary>
    [Shorthand("maxWidth")]
    public float MaxWidth { get; set => SetForLayout(ref field, value); } = float.MaxValue;

    /// <summary>Null on an axis that is not fitted.</summary>
    internal float? Measure(int axis)
    {
        if ((Fit & (axis == 0 ? FitAxes.Width : FitAxes.Height)) == 0) return null;

        var length = Node.Enabled<IContent>()?.Measure(axis);
        return axis == 0 && length > MaxWidth ? MaxWidth : length;
    }

    protected override void OnDisable()
    {
        RectTransform.DriveLength(0, null);
        RectTransform.DriveLength(1, null);
        base.OnDisable();
    }
}
