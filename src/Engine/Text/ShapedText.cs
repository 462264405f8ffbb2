using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Plenk.Engine;

/// <summary>A glyph and the index of the character it shows. Lengths are in ems, so they hold at any size.</summary>
internal readonly record struct Glyph(
    FontFace Face, ushort Id, int Index, float Advance, Vector2 Offset, TextFormat Format);

/// <summary>A text turned into one long row of glyphs.</summary>
internal sealed class ShapedText
{
    private const int BoldWeight = 700;
    private const int BlackWeight = 900;

    private readonly List<Glyph> glyphs = [];
    private readonly List<(int Start, TextFormat Format)> formats = [];

    /// <summary>The text without its tags.</summary>
    public string Plain { get; private set; } = "";

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public void Set(string text, int weight, bool richText)
    {
        glyphs.Clear();
        formats.Clear();
        formats.Add((0, TextFormat.Plain));
        Plain = richText ? RichText.Parse(text, formats) : text;

        // Control characters have no glyph: they take the place of a space.
        var shown = Plain.AsSpan().ContainsAnyInRange('\0', '\x1F')
            ? string.Concat(Plain.Select(character => character < ' ' ? ' ' : character))
            : Plain;
        for (var i = 0; i < formats.Count; i++)
        {
            var (start, format) = formats[i];
            var bold = weight < BoldWeight ? BoldWeight : BlackWeight;
            var end = i + 1 < formats.Count ? formats[i + 1].Start : Plain.Length;
            Shape(shown, start, end, format, format.Bold ? bold : weight);
        }
    }

    /// <summary>The index of the character that a glyph shows, or the text's length after the last glyph.</summary>
    public int IndexOf(int glyph) => glyph < glyphs.Count ? glyphs[glyph].Index : Plain.Length;

    public char CharacterOf(int glyph) => Plain[glyphs[glyph].Index];

    public float Width(int start, int end)
    {
        var width = 0f;
        foreach (ref readonly var glyph in Glyphs[start..end]) width += glyph.Advance;
        return width;
    }

    private void Shape(string text, int start, int end, TextFormat format, int weight)
    {
        FontFace? face = null;
        for (int i = start, length; i < end; i += length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out length);
            var attaches = Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
            var next = attaches && face != null ? face : Fonts.For(rune.Value, weight);
            if (next == face) continue;

            face?.Shape(text, start, i, format, glyphs);
            (face, start) = (next, i);
        }

        face?.Shape(text, start, end, format, glyphs);
    }
}
