namespace Plenk.Engine;

/// <summary>A text set in a box. Each step of the work is kept until something that it depends on changes.</summary>
public sealed partial class TextLayout
{
    // In ems, and the same for every face, so that a line does not move when its language changes.
    private const float LineHeight = 1.21f;
    private const float Ascent = 0.97f;

    private const float ShrinkStep = 0.96f;

    private static readonly List<TextLine> MeasuredLines = [];

    private readonly ShapedText shaped = new();
    private readonly List<TextLine> lines = [];
    private Stage done;
    private string? shapedLanguage;
    private float size;
    private Vector2 extent;
    private (float MaxWidth, Vector2 Size)? measured;

    private enum Stage
    {
        Nothing,
        Shaped,
        Arranged,
        Drawable,
    }

    public string Text
    {
        get;
        set
        {
            if (value != field) Redo(Stage.Shaped);
            field = value;
        }
    } = "";

    public TextStyle Style
    {
        get;
        set
        {
            if (value == field) return;

            Redo(value.Weight == field.Weight && value.RichText == field.RichText ? Stage.Arranged : Stage.Shaped);
            (field, measured) = (value, null);
        }
    } = TextStyle.Default;

    public Rect Box
    {
        get;
        set
        {
            if (value.Size != field.Size) Redo(Stage.Arranged);
            field = value;
        }
    }

    /// <summary>How many characters are drawn. The rest keep their places, so nothing moves as they appear.</summary>
    public int MaxVisibleCharacters
    {
        get;
        set
        {
            if (value != field) Redo(Stage.Drawable);
            field = value;
        }
    } = int.MaxValue;

    /// <summary>The text without its tags. Character indices count its 16-bit units.</summary>
    public string PlainText => Shaped().Plain;

    public int CharacterCount => PlainText.Length;

    /// <summary>The font size after shrinking to fit.</summary>
    public float FittedSize => Arranged().size;

    public int LineCount => Arranged().lines.Count;

    /// <summary>Whether the text sticks out of its box even at its least size.</summary>
    public bool Overflows => !Arranged().Fits;

    /// <summary>The space that the lines take.</summary>
    public Rect Bounds
    {
        get
        {
            Arranged();
            return new Rect(Box.X + Indent(extent.X), Box.Top - LineTop(0) - extent.Y, extent.X, extent.Y);
        }
    }

    /// <summary>A single line needs only the height of its letters, not the leading around them.</summary>
    private bool Fits => extent.X <= Box.Width + LineBreaker.Tolerance * size
        && (lines.Count == 1 ? size : extent.Y) <= Box.Height + LineBreaker.Tolerance * size;

    private float LinePitch => size * LineHeight * Style.LineSpacing;

    /// <summary>The size of box that the text needs at its full font size.</summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        Shaped();
        if (measured?.MaxWidth != maxWidth)
        {
            Break(maxWidth, Style.Size, MeasuredLines);
            measured = (maxWidth, Extent(MeasuredLines, Style.Size));
        }

        return measured.Value.Size;
    }

    private void Redo(Stage stage)
    {
        if (done >= stage) done = stage - 1;
    }

    private ShapedText Shaped()
    {
        if (done >= Stage.Shaped && shapedLanguage == Fonts.Language) return shaped;

        shaped.Set(Text, Style.Weight, Style.RichText);
        (done, shapedLanguage, measured) = (Stage.Shaped, Fonts.Language, null);
        return shaped;
    }

    private TextLayout Arranged()
    {
        Shaped();
        if (done >= Stage.Arranged) return this;

        var least = Style.MinSize > 0 ? Math.Min(Style.MinSize, Style.Size) : Style.Size;
        for (size = Style.Size; ; size = Math.Max(least, size * ShrinkStep))
        {
            var wordsAreWhole = Break(Box.Width, size, lines);
            extent = Extent(lines, size);
            if (size <= least || (wordsAreWhole && Fits)) break;
        }

        done = Stage.Arranged;
        return this;
    }

    private bool Break(float width, float fontSize, List<TextLine> into) =>
        LineBreaker.Break(shaped, Style.Wrap ? width / fontSize : float.PositiveInfinity, into);

    private Vector2 Extent(List<TextLine> of, float fontSize)
    {
        var width = 0f;
        foreach (var line in of) width = Math.Max(width, line.Width);
        return new Vector2(width, LineHeight * (1 + (of.Count - 1) * Style.LineSpacing)) * fontSize;
    }

    /// <summary>From the left of the box to the left of something as wide as this.</summary>
    private float Indent(float width) => (Box.Width - width) * (int)Style.Align / 2;

    /// <summary>From the left of the box to the left of a glyph of the line.</summary>
    private float GlyphLeft(TextLine line, int glyph) =>
        Indent(line.Width * size) + shaped.Width(line.Start, glyph) * size;

    /// <summary>From the top of the box down to the top of a line.</summary>
    private float LineTop(int line) => (Box.Height - extent.Y) * (int)Style.VerticalAlign / 2 + line * LinePitch;
}
