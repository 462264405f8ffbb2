namespace Plenk.Engine;

/// <summary>A text in the world, centred on its node. A hundred of its units make one of the world.</summary>
public sealed class WorldText : Renderer
{
    private const int SizesPerOctave = 32;

    private readonly TextLayout layout = new()
    {
        Style = TextStyle.Default with { Size = 40, Weight = 800, Align = TextAlign.Center, Wrap = false },
    };

    [Shorthand("text", Adds = false)]
    public string Text
    {
        get => layout.Text;
        set => layout.Text = value ?? "";
    }

    public float FontSize
    {
        get => layout.Style.Size;
        set => layout.Style = layout.Style with { Size = value };
    }

    public int Weight
    {
        get => layout.Style.Weight;
        set => layout.Style = layout.Style with { Weight = value };
    }

    public float OutlineWidth
    {
        get => layout.Style.OutlineWidth;
        set => layout.Style = layout.Style with { OutlineWidth = value };
    }

    public Color OutlineColor
    {
        get => layout.Style.OutlineColor;
        set => layout.Style = layout.Style with { OutlineColor = value };
    }

    public bool RichText
    {
        get => layout.Style.RichText;
        set => layout.Style = layout.Style with { RichText = value };
    }

    /// <summary>The box that the text takes in the world, at its node's scale of 1.</summary>
    public Vector2 Size => layout.Measure() / SvgReader.DefaultUnitSize;

    internal override void Draw(Painter painter, in View view)
    {
        var toPixels = view.ToPixels(Matrix3x2.CreateScale(1 / SvgReader.DefaultUnitSize) * LocalToWorld);
        var scale = toPixels.MeanScale();
        if (scale == 0) return;

        // Glyphs are rasterised for each exact size. In steps too fine to see, a shrinking text finds them ready.
        var stepped = float.Exp2(MathF.Round(MathF.Log2(scale) * SizesPerOctave) / SizesPerOctave);
        painter.Transform = Matrix3x2.CreateScale(stepped / scale) * toPixels;
        painter.DrawText(layout, Color);
    }
}
