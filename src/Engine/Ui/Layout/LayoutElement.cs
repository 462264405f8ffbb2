namespace Plenk.Engine;

/// <summary>What a child asks of the row or column that it is in.</summary>
public sealed class LayoutElement : UiBehaviour
{
    public float MinWidth { get; set => SetForLayout(ref field, value); }

    public float MinHeight { get; set => SetForLayout(ref field, value); }

    /// <summary>Above 0, the child's share of the length that the other children leave.</summary>
    [Shorthand("flex")]
    public float Flex { get; set => SetForLayout(ref field, value); }

    /// <summary>Leaves the child where its own anchors put it.</summary>
    [Shorthand("ignoreLayout")]
    public bool IgnoreLayout { get; set => SetForLayout(ref field, value); }
}
