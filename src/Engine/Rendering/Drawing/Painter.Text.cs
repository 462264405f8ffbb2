namespace Plenk.Engine;

public sealed partial class Painter
{
    /// <summary>Draws the text in its box. Colour tags replace the colour but keep to its alpha.</summary>
    public void DrawText(TextLayout text, Color color)
    {
        var style = text.Style;
        var bounds = Shape.Rectangle(text.Bounds).Inflate(style.OutlineWidth).Bounds;
        if (color.A <= 0 || !IsVisible(bounds)) return;

        var runs = text.Runs;

        // Letters may reach a little beyond their lines: accents, tails and slants.
        var reach = Shape.Rectangle(bounds).Inflate(text.FittedSize / 3).Bounds;
        if (Noted(DrawKind.Text, reach, text.Box, color, text.FittedSize, text, text.DrawnVersion)) return;

        Place(new Matrix3x2(1, 0, 0, -1, text.Box.X, text.Box.Top) * Transform);
        if (style.OutlineWidth > 0)
        {
            // The stroke also lies under the letters, where it would darken a fading text: it fades faster.
            var outline = style.OutlineColor.WithAlpha(style.OutlineColor.A * color.A * color.A * Alpha);
            Rounded(Stroked(Paint(outline), 2 * style.OutlineWidth * text.FittedSize / style.Size));
            foreach (var run in runs) canvas.DrawText(run.Glyphs, 0, 0, paint);
        }

        foreach (var run in runs)
        {
            Paint(run.Color is { } own ? own.WithAlpha(own.A * color.A) : color).IsAntialias = true;
            canvas.DrawText(run.Glyphs, 0, 0, paint);
            if (!run.Underline.IsEmpty) canvas.DrawRect(run.Underline, paint);
        }
    }
}
