namespace Plenk.Engine;

/// <summary>The glyphs from Start up to End, and their width in ems without the spaces that end them.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Cuts text into lines. English and Korean break between words; Japanese and Chinese between any two characters,
/// except where that would strand punctuation.
/// </summary>
internal static class LineBreaker
{
    private const string NeverFirst =
        ",.!?:;%)]}…‥’”、。，．・：；？！％）］｝〕〉》」』】〜～ー々ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";

    private const string NeverLast = "([{‘“（［｛〔〈《「『【￥＄";

    /// <summary>Absorbs rounding, so that a text fits a box of its own measured width.</summary>
    public const float Tolerance = 0.002f;

    /// <summary>Replaces the lines. Returns false when a word was too long for a line and had to be cut.</summary>
    public static bool Break(ShapedText text, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var glyphs = text.Glyphs;
        var wordsAreWhole = true;
        int start = 0, lastBreak = 0;
        var width = 0f;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var character = text.CharacterOf(i);
            if (character == '\n')
            {
                EndLine(i + 1);
                continue;
            }

            var startsCharacter = i > start && glyphs[i].Index != glyphs[i - 1].Index;
            if (startsCharacter && MayBreak(text.CharacterOf(i - 1), character)) lastBreak = i;
            width += glyphs[i].Advance;
            if (width <= maxWidth + Tolerance || !startsCharacter || IsSpace(character)) continue;

            wordsAreWhole &= lastBreak > start;
            EndLine(lastBreak > start ? lastBreak : i);
            i = start - 1;
        }

        EndLine(glyphs.Length);
        return wordsAreWhole;

        void EndLine(int end)
        {
            var inkEnd = end;
            while (inkEnd > start && IsSpace(text.CharacterOf(inkEnd - 1))) inkEnd--;
            lines.Add(new TextLine(start, end, text.Width(start, inkEnd)));
            (start, width) = (end, 0);
        }
    }

    private static bool MayBreak(char before, char after)
    {
        if (IsSpace(after)) return false;
        if (IsSpace(before)) return true;
        if (NeverFirst.Contains(after) || NeverLast.Contains(before)) return false;

        return IsIdeographic(before) || IsIdeographic(after) || (before is '-' or '—' && char.IsLetter(after));
    }

    private static bool IsSpace(char character) => character is <= ' ' or '\u3000' or '\u200B';

    /// <summary>Han, kana and their punctuation, but not Hangul.</summary>
    private static bool IsIdeographic(char character) => character
        is (>= '\u2E80' and <= '\u312F')
        or (>= '\u3190' and <= '\u9FFF')
        or (>= '\uF900' and <= '\uFAFF')
        or (>= '\uFF00' and <= '\uFF9F')
        or (>= '\uD840' and <= '\uD8BF');
}
