using System.Text;
using System.Text.RegularExpressions;

namespace Vorlane;

/// <summary>How hard a <see cref="ProfanityFilter"/> looks.</summary>
public enum ProfanityMode
{
    /// <summary>For the words as they are listed, in either case.</summary>
    Simple,

    /// <summary>Also through disguises: accented, wide, look-alike, stretched or spaced-out letters.</summary>
    Full,
}

/// <summary>Finds listed words in a text.</summary>
public sealed class ProfanityFilter
{
    private const char AnywhereMark = '*';
    private const string LookAlikes = "013457@$аеорсух";
    private const string LookAlikeLetters = "oieastasaeopcyx";

    private readonly Regex plain;
    private readonly Regex disguised;

    /// <param name="list">Words between white space, and comment lines; content/profanity.txt has the format.</param>
    public ProfanityFilter(string list)
    {
        var words = list.Split('\n').Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Select(entry => (Text: entry.TrimStart(AnywhereMark), Anywhere: entry[0] == AnywhereMark))
            .ToList();

        plain = AnyOf(words.Select(word => Bounded(Regex.Escape(word.Text.ToLowerInvariant()), word.Anywhere)));
        disguised = AnyOf(words.SelectMany(word => Disguises(Fold(word.Text), word.Anywhere)));
    }

    public bool Finds(string text, ProfanityMode mode) =>
        mode == ProfanityMode.Simple ? plain.IsMatch(text.ToLowerInvariant()) : disguised.IsMatch(Fold(text));

    private static Regex AnyOf(IEnumerable<string> patterns) => new(string.Join('|', patterns.DefaultIfEmpty("(?!)")));

    private static string Bounded(string pattern, bool anywhere) =>
        anywhere ? pattern : $@"(?<!\p{{L}}){pattern}(?!\p{{L}})";

    // Gaps count only between all of a word's letters, or the end of one harmless word would join the next.
    private static string[] Disguises(string word, bool anywhere)
    {
        var letters = word.Select(letter => Regex.Escape($"{letter}") + '+').ToList();
        var spacedOut = string.Join(@"\P{L}+", letters);
        return [Bounded(string.Concat(letters), anywhere), Bounded(spacedOut, anywhere && !Ascii.IsValid(word))];
    }

    private static string Fold(string text)
    {
        // Normalize throws on half a surrogate pair and on U+FFFE.
        var wellFormed = string.Concat(text.EnumerateRunes().Where(rune => rune.Value != 0xFFFE));
        var folded = wellFormed.Normalize(NormalizationForm.FormKD).ToLowerInvariant()
            .Where(character => character is not (>= '\u0300' and <= '\u036F')) // accents
            .Select(character => character switch
            {
                >= 'ァ' and <= 'ヶ' => (char)(character - 'ァ' + 'ぁ'),
                _ when LookAlikes.IndexOf(character) is >= 0 and var index => LookAlikeLetters[index],
                _ => character,
            });
        return string.Concat(folded).Normalize(NormalizationForm.FormC);
    }
}
