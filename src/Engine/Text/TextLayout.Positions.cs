namespace Plenk.Engine;

public sealed partial class TextLayout
{
    /// <summary>The id of the link under a point, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        var row = RowAt(point);
        var line = lines[row];
        for (var i = line.Start; i < line.End; i++)
        {
            var glyph = shaped.Glyphs[i];
            if (glyph.Index >= MaxVisibleCharacters) break;
            if (glyph.Format.Link is { } link && Span(row, i, i + 1).Contains(point)) return link;
        }

        return null;
    }

    /// <summary>The caret before a character: a line's height and no width.</summary>
    public Rect CaretAt(int index)
    {
        var glyph = GlyphAt(index);
        var row = lines.Count - 1;
        while (lines[row].Start > glyph) row--;
        return Span(row, glyph, glyph);
    }

    /// <summary>The index of the caret position nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = RowAt(point);
        var line = lines[row];

        // After the space or line feed that ends a line, the caret would show on the next one.
        var endsInSpace = row < lines.Count - 1 && char.IsWhiteSpace(shaped.CharacterOf(line.End - 1));
        var last = endsInSpace ? line.End - 1 : line.End;
        var glyph = line.Start;
        for (var x = Box.X + GlyphLeft(line, glyph); glyph < last; glyph++)
        {
            var advance = shaped.Glyphs[glyph].Advance * size;
            if (point.X < x + advance / 2) break;

            x += advance;
        }

        return shaped.IndexOf(glyph);
    }

    /// <summary>Replaces the list's contents with one rectangle for each line of a range of characters.</summary>
    public void SelectionRects(int start, int end, List<Rect> rects)
    {
        rects.Clear();
        var (first, last) = (GlyphAt(start), GlyphAt(end));
        for (var row = 0; row < lines.Count; row++)
        {
            var (from, to) = (Math.Max(first, lines[row].Start), Math.Min(last, lines[row].End));
            if (from < to) rects.Add(Span(row, from, to));
        }
    }

    private int GlyphAt(int index)
    {
        var glyphs = Arranged().shaped.Glyphs;
        var glyph = 0;
        while (glyph < glyphs.Length && glyphs[glyph].Index < index) glyph++;
        return glyph;
    }

    private int RowAt(Vector2 point) => Math.Clamp((int)((Bounds.Top - point.Y) / LinePitch), 0, lines.Count - 1);

    private Rect Span(int row, int from, int to) => new(
        Box.X + GlyphLeft(lines[row], from),
        Box.Top - LineTop(row) - size * LineHeight,
        shaped.Width(from, to) * size,
        size * LineHeight);
}
