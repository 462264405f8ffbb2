/*
 * Strips a small set of tags from a text and records where the format changes, as indices into the
 * stripped text. Parse scans once, Apply keeps the list of open tags, and FormatOf rebuilds the
 * whole format from that list, so tags need not close in the order they opened.
 */
using System.Text;

namespace Plenk.Engine;

/// <summary>What the open tags say about a stretch of text.</summary>
internal sealed record TextFormat(bool Bold, bool Italic, bool Underline, Color? Color, string? Link)
{
    public static readonly TextFormat Plain = new(false, false, false, null, null);
}

/// <summary>Reads the tags b, i, u, color, link and br. Anything else in angle brackets is ordinary text.</summary>
internal static class RichText
{
    private static readonly Dictionary<string, Color> NamedColors = new()
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 1, 0),
    };

    /// <summary>Returns the text without its tags, and adds each change of format with its index.</summary>
    public static string Parse(string text, List<(int Start, TextFormat Format)> formats)
    {
        // No format is added here, so the caller must supply the one that holds from index 0.
        if (!text.Contains('<')) return text;

        var plain = new StringBuilder(text.Length);
        List<(string Name, string Value)> open = [];
        for (var i = 0; i < text.Length; i++)
        {
            var end = text[i] == '<' ? text.IndexOf('>', i) : -1;
            var tag = end < 0 ? null : text[(i + 1)..end];
            if (tag == "br") plain.Append('\n');
            else if (tag != null && Apply(tag, open)) formats.Add((plain.Length, FormatOf(open)));
            else
            {
                // Only this one character is copied, so a real tag further on is still found: in
                // "a < b <b>c" the first bracket stays and <b> applies.
                plain.Append(text[i]);
                continue;
            }

            // Lands on the closing bracket, which the loop then steps over.
            i = end;
        }

        return plain.ToString();
    }

    private static bool Apply(string tag, List<(string Name, string Value)> open)
    {
        // Splits at the first equals sign only, so a link's value may contain more.
        var words = tag.Split('=', 2);
        var (name, value) = (words[0].ToLowerInvariant(), words is [_, var given] ? given.Trim('"', '\'') : "");
        switch (name)
        {
            case "b" or "i" or "u" or "link":
            // The condition guards color alone; an unreadable colour leaves the tag in the text.
            case "color" when ColorOf(value) != null:
                open.Add((name, value));
                return true;
            case "/b" or "/i" or "/u" or "/link" or "/color":
                // Closes the innermost tag of that name and leaves others open. A closing tag
                // without a partner is still removed from the text.
                var index = open.FindLastIndex(other => other.Name == name[1..]);
                if (index >= 0) open.RemoveAt(index);
                return true;
            default:
                return false;
        }
    }

    private static TextFormat FormatOf(List<(string Name, string Value)> open)
    {
        return new(Last("b") != null, Last("i") != null, Last("u") != null, ColorOf(Last("color") ?? ""), Last("link"));

        // When nothing is found the default tuple has a null Value, while an open tag without a
        // value has an empty one. Null therefore means not open.
        string? Last(string name) => open.FindLast(tag => tag.Name == name).Value;
    }

    /// <summary>
    /// Tries a literal colour, then the theme, which is asked only while the runtime runs, then the
    /// basic names, so a theme can redefine "red".
    /// </summary>
    private static Color? ColorOf(string text) =>
        Color.TryParse(text, out var color)
        || (Runtime.IsRunning && Theme.TryParseColor(text, out color))
        || NamedColors.TryGetValue(text, out color) ? color : null;
}
