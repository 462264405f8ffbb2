/*
 * Joins HarfBuzz, which chooses and places glyphs, with Skia, which draws them, over one typeface.
 * Shape appends glyphs measured in ems, and Sized later gives the font to draw them at a real
 * size. The shaping buffer is shared by all faces and the font is changed in place, so calls must
 * not overlap.
 */
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Plenk.Engine;

/// <summary>One weight of one typeface, ready to shape and to draw. It lives as long as the process.</summary>
internal sealed class FontFace
{
    private const int UnitsPerEm = 2048;
    private const float ItalicSkew = -0.2f;

    // With a glyph for each character, the caret and the typewriter can stop between any two.
    private static readonly Feature[] NoLigatures = [Feature.Parse("-liga"), Feature.Parse("-calt")];
    private static readonly Buffer Shaped = new();

    private readonly SKFont font;
    private readonly Font shaper;

    public FontFace(SKTypeface typeface)
    {
        // Without hinting and with linear metrics, widths grow in proportion to size, which
        // lengths in ems depend on.
        font = new SKFont(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        shaper = new Font(new Face((_, tag) => Table(typeface, tag)) { UnitsPerEm = typeface.UnitsPerEm });
        shaper.SetFunctionsOpenType();
        // Positions come out in 2048ths of an em whatever the typeface's own units, so an advance
        // of 1024 is 0.5 em.
        shaper.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>
    /// Returns the face's one font, which the next call changes.
    /// </summary>
    public SKFont Sized(float size, bool italic)
    {
        (font.Size, font.SkewX) = (size, italic ? ItalicSkew : 0);
        return font;
    }

    /// <summary>Appends the glyphs of a stretch of the text.</summary>
    public void Shape(ReadOnlySpan<char> text, int start, int end, TextFormat format, List<Glyph> glyphs)
    {
        Shaped.ClearContents();
        // Passing the whole text with a range makes the clusters indices into that text, not into
        // the stretch.
        Shaped.AddUtf16(text, start, end - start);
        Shaped.Direction = Direction.LeftToRight;
        Shaped.GuessSegmentProperties();
        shaper.Shape(Shaped, NoLigatures);
        var infos = Shaped.GetGlyphInfoSpan();
        var places = Shaped.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var index = (int)infos[i].Cluster;
            // HarfBuzz counts y upwards, while runs are drawn with y down.
            var offset = new Vector2(places[i].XOffset, -places[i].YOffset) / UnitsPerEm;
            var advance = (float)places[i].XAdvance / UnitsPerEm;
            // After shaping, Codepoint holds the glyph's id, no longer a character.
            glyphs.Add(new Glyph(this, (ushort)infos[i].Codepoint, index, advance, offset, format));
        }
    }

    private static Blob Table(SKTypeface typeface, Tag tag)
    {
        var size = typeface.GetTableSize(tag);
        if (size == 0) return Blob.Empty;

        var data = SKData.Create(size);
        typeface.TryGetTableData(tag, 0, size, data.Data);
        // The blob reads Skia's memory in place, so the data is disposed only when the blob lets
        // go of it.
        return new Blob(data.Data, size, MemoryMode.ReadOnly, data.Dispose);
    }
}
