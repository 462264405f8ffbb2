namespace Plenk.Engine;

/// <summary>Where lines lie across their box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where the lines lie between the top and the bottom of their box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text is set. Lengths are in the units of its box.</summary>
public record struct TextStyle()
{
    public static TextStyle Default => new();

    public float Size { get; set; } = 32;

    /// <summary>The size down to which the text shrinks to fit its box; 0 for a text that never shrinks.</summary>
    public float MinSize { get; set; }

    /// <summary>From 100 to 900: 400 is regular and 700 bold.</summary>
    public int Weight { get; set; } = 400;

    public bool Italic { get; set; }

    public TextAlign Align { get; set; }

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public bool Wrap { get; set; } = true;

    /// <summary>Whether tags are read. Switch it off for what players have typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
