using System.Globalization;

namespace Plenk.LocalBackend;

/// <summary>What a text that others are shown, a name or a message, may hold.</summary>
internal static class ShownText
{
    // Zero-width spaces and joiners are format characters: a text of nothing else shows as a blank.
    public static bool HasVisibleCharacter(string text) => text.Any(character =>
        !char.IsWhiteSpace(character) && char.GetUnicodeCategory(character) != UnicodeCategory.Format);

    /// <summary>What would break the lines it is shown in, or turn the text that follows it around.</summary>
    public static bool IsHiddenControl(char character) =>
        char.IsControl(character) || character is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
