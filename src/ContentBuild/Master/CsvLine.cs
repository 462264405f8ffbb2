using System.Text.RegularExpressions;

namespace Plenk.ContentBuild;

/// <summary>A line of a master file, split into cells. A row never spans lines, so that it merges as one.</summary>
internal sealed partial record CsvLine(int Number, IReadOnlyList<string> Cells)
{
    /// <summary>The lines that are neither blank nor comments. One that cannot be split is reported.</summary>
    public static List<CsvLine> ReadAll(string file, BuildContext context)
    {
        List<CsvLine> lines = [];
        foreach (var (index, text) in File.ReadLines(file).Select(line => line.Trim()).Index())
        {
            if (text is "" or ['#', ..]) continue;

            // The decoder's mark for bytes that it could not read, as when a spreadsheet saved the file.
            if (text.Contains('\uFFFD')) context.Report(file, index + 1, "The text is not UTF-8.");

            var match = Row().Match(text + ",");
            if (match.Success) lines.Add(new(index + 1, [.. match.Groups["cell"].Captures.Select(Unquote)]));
            else context.Report(file, index + 1, "A quoted cell must end with a quote, and double those inside it.");
        }

        return lines;
    }

    private static string Unquote(Capture cell)
    {
        var text = cell.Value.StartsWith('"') ? cell.Value[1..^1].Replace("\"\"", "\"") : cell.Value.TrimEnd(' ', '\t');
        return text.Replace(@"\n", "\n");
    }

    // Cells that each end in a comma: quoted, or plain and not starting with a quote.
    [GeneratedRegex("""^(?>[ \t]*(?:(?<cell>"(?:[^"]|"")*")[ \t]*|(?<cell>(?![" \t])[^,]*)),)+$""")]
    private static partial Regex Row();
}
