using System.Globalization;
using System.Text;

namespace Vorlane;

/// <summary>
/// What a text that others are shown, a name or a chat message, may hold: the game checks it as it is typed, and the
/// backend what it is sent.
/// </summary>
public static class ShownText
{
    // A carriage return before a line feed is part of its break.
    private static readonly string[] LineBreaks = ["\r\n", "\n", "\u2028", "\u2029"];

    /// <summary>
    /// Whether a character of the text shows by itself. Spaces, format characters, marks without a letter to sit on,
    /// private-use characters and the letters and symbols that are drawn blank show nothing, alone or together.
    /// </summary>
    public static bool HasVisibleCharacter(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            if (Shows(character)) return true;
        }

        return false;
    }

    /// <summary>The lines of a message, without the breaks between them.</summary>
    public static string[] Lines(string text) => text.Split(LineBreaks, StringSplitOptions.None);

    /// <summary>What would break the lines it is shown in, or turn the text that follows it around.</summary>
    public static bool IsHiddenControl(char character) => char.IsControl(character) || character
        is '\u061C' or '\u200E' or '\u200F' // the marks that set a direction
        or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') // embeddings, overrides and isolates
        or '\u2028' or '\u2029'; // the line and paragraph separators

    private static bool Shows(Rune character) => !IsDrawnBlank(character) && Rune.GetUnicodeCategory(character) switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter => true,
        UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber => true,
        UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation => true,
        UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol
            or UnicodeCategory.OtherSymbol => true,
        _ => false,
    };

    // Hangul fillers, the blank Braille pattern and the stand-in for an embedded object are letters and symbols that
    // fonts draw as nothing.
    private static bool IsDrawnBlank(Rune character) => character.Value
        is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0xFFFC;
}
