using System.Diagnostics.CodeAnalysis;

namespace Plenk.Engine;

/// <summary>A text on a canvas. It wraps, and shrinks when it still does not fit its rectangle.</summary>
public class TextLabel : Graphic, IContent
{
    private readonly TextLayout layout = new() { Style = TextStyle.Default with { MinSize = 24 } };

    public TextLabel() => RaycastTarget = false;

    [Shorthand("text")]
    [AllowNull]
    public string Text
    {
        get => layout.Text;
        set
        {
            if (layout.Text == value) return;

            layout.Text = value ?? "";
            InvalidateLayout();
        }
    }

    [Shorthand("fontSize", Adds = false)]
    public float FontSize { get => Style.Size; set => Style = Style with { Size = value }; }

    /// <summary>The size down to which the text shrinks; 0 for a text that never does.</summary>
    public float MinFontSize { get => Style.MinSize; set => Style = Style with { MinSize = value }; }

    /// <summary>From 100 to 900: 400 is regular and 700 bold.</summary>
    public int Weight { get => Style.Weight; set => Style = Style with { Weight = value }; }

    public bool Italic { get => Style.Italic; set => Style = Style with { Italic = value }; }

    [Shorthand("align", Adds = false)]
    public TextAlign Align { get => Style.Align; set => Style = Style with { Align = value }; }

    [Shorthand("verticalAlign", Adds = false)]
    public VerticalAlign VerticalAlign
    {
        get => Style.VerticalAlign;
        set => Style = Style with { VerticalAlign = value };
    }

    public bool Wrap { get => Style.Wrap; set => Style = Style with { Wrap = value }; }

    /// <summary>Whether tags are read. Switch it off for what players have typed.</summary>
    public bool RichText { get => Style.RichText; set => Style = Style with { RichText = value }; }

    public float LineSpacing { get => Style.LineSpacing; set => Style = Style with { LineSpacing = value }; }

    public float OutlineWidth { get => Style.OutlineWidth; set => Style = Style with { OutlineWidth = value }; }

    public Color OutlineColor { get => Style.OutlineColor; set => Style = Style with { OutlineColor = value }; }

    public int MaxVisibleCharacters { get => layout.MaxVisibleCharacters; set => layout.MaxVisibleCharacters = value; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => layout.PlainText;

    /// <summary>Whether the text sticks out of its rectangle even at its least size.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>The field that edits this text, and draws it with its caret.</summary>
    internal InputField? Editor { get; set; }

    internal TextLayout Layout
    {
        get
        {
            layout.Box = RectTransform.Rect;
            return layout;
        }
    }

    private TextStyle Style
    {
        get => layout.Style;
        set
        {
            layout.Style = value;
            InvalidateLayout();
        }
    }

    /// <summary>The id of the link at a pixel position, or null.</summary>
    public string? LinkAt(Vector2 screenPoint) =>
        RectTransform.TryScreenToLocal(screenPoint, out var point) ? Layout.LinkAt(point) : null;

    float IContent.Measure(int axis) => axis == 0 ? layout.Measure().X : layout.Measure(RectTransform.Rect.Width).Y;

    protected internal override void Draw(Painter painter)
    {
        if (Editor is { IsActiveAndEnabled: true }) Editor.Draw(painter, Tint);
        else painter.DrawText(Layout, Tint);
    }
}
