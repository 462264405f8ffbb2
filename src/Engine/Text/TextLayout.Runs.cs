/*
 * Turns the arranged lines into Skia text blobs and keeps them until the layout falls back to an
 * earlier stage. Runs rebuilds them on demand, row by row: AddRuns cuts a row where the format
 * changes, and AddGlyphs cuts again where the face does. The builder is shared by all layouts, so
 * each blob must be built before another is begun.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Glyphs of one colour, placed from the top left corner of their box with y down.</summary>
internal readonly record struct TextRun(SKTextBlob Glyphs, Color? Color, SKRect Underline);

public sealed partial class TextLayout
{
    /// <summary>
    /// Both are fractions of the font size: at size 50 the underline starts 6 below the baseline
    /// and is 3.5 thick.
    /// </summary>
    private const float UnderlineDrop = 0.12f;
    private const float UnderlineThickness = 0.07f;

    private static readonly SKTextBlobBuilder Builder = new();

    private readonly List<TextRun> runs = [];

    /// <summary>Counts the times that the runs were made anew: two draws of one version look the same.</summary>
    internal int DrawnVersion { get; private set; }

    internal ReadOnlySpan<TextRun> Runs
    {
        get
        {
            if (Arranged().done < Stage.Drawable)
            {
                // The old blobs are freed here, so a span from an earlier call must not be used
                // after a rebuild.
                foreach (var run in runs) run.Glyphs.Dispose();
                runs.Clear();
                for (var row = 0; row < lines.Count; row++) AddRuns(row);
                done = Stage.Drawable;
                DrawnVersion++;
            }

            return CollectionsMarshal.AsSpan(runs);
        }
    }

    private void AddRuns(int row)
    {
        var line = lines[row];
        // Glyphs past the visible limit are dropped from the end, while the pen below starts from
        // the whole line, so text being revealed does not shift.
        var glyphs = shaped.Glyphs[..line.End];
        while (glyphs.Length > line.Start && glyphs[^1].Index >= MaxVisibleCharacters) glyphs = glyphs[..^1];

        var pen = new Vector2(GlyphLeft(line, line.Start), LineTop(row) + Ascent * size);
        // The line's width leaves out the spaces that end it, which keeps the underline from
        // running on beneath them.
        var lineRight = pen.X + line.Width * size;
        for (var rest = glyphs[line.Start..]; rest.Length > 0;)
        {
            var format = rest[0].Format;
            var left = pen.X;
            while (rest.Length > 0 && ReferenceEquals(rest[0].Format, format)) rest = rest[AddGlyphs(rest, ref pen)..];

            var top = pen.Y + UnderlineDrop * size;
            var underline = new SKRect(left, top, Math.Min(pen.X, lineRight), top + UnderlineThickness * size);
            // A default underline is an empty rectangle, meaning none.
            if (Builder.Build() is { } blob) runs.Add(new(blob, format.Color, format.Underline ? underline : default));
        }
    }

    /// <summary>Gives the builder the leading glyphs that share face and format; returns their number.</summary>
    private int AddGlyphs(ReadOnlySpan<Glyph> glyphs, ref Vector2 pen)
    {
        var (face, format) = (glyphs[0].Face, glyphs[0].Format);
        var count = 1;
        // A positioned run has a single font, hence the cut at a new face.
        while (count < glyphs.Length && glyphs[count].Face == face && ReferenceEquals(glyphs[count].Format, format))
            count++;

        var run = Builder.AllocateRawPositionedRun(face.Sized(size, Style.Italic || format.Italic), count);
        for (var i = 0; i < count; i++)
        {
            run.Glyphs[i] = glyphs[i].Id;
            // The offset moves this glyph alone; the pen goes on by the advance, so 0.5 em at size
            // 20 moves it 10.
            run.Positions[i] = (pen + glyphs[i].Offset * size).ToSkia();
            pen.X += glyphs[i].Advance * size;
        }

        return count;
    }
}
