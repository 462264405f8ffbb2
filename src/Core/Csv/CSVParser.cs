using System.Text;

namespace Vorlane;

/// <summary>Splits comma-separated text into rows of fields.</summary>
public class CSVParser
{
    /// <summary>Blank lines give no row, and an unquoted empty field at the end of a line is dropped.</summary>
    public static List<string[]> ParseCSV(string text, char separator = ',')
    {
        List<string[]> rows = [];
        List<string> row = [];
        var field = new StringBuilder();

        for (var at = 0; at < text.Length; at++)
        {
            var c = text[at];
            if (c is '\r' or '\n') EndRow();
            else if (c == separator) EndField();
            else if (c != '"') field.Append(c);
            else if (ReadQuoted(text, ref at, field))
            {
                EndField();
                if (After(text, at) == separator) at++;
            }
        }

        EndRow();
        return rows;

        void EndField()
        {
            row.Add(field.ToString());
            field.Clear();
        }

        void EndRow()
        {
            if (field.Length > 0) EndField();
            if (row.Count > 0) rows.Add([.. row]);
            row.Clear();
        }
    }

    /// <summary>Moves from the opening quote to the closing one; false when the text ends first.</summary>
    private static bool ReadQuoted(string text, ref int at, StringBuilder field)
    {
        for (at++; at < text.Length; at++)
        {
            switch (text[at], After(text, at))
            {
                case ('\\' or '"', '"'):
                    field.Append('"');
                    at++;
                    break;
                case ('\\', 'n'):
                    field.Append('\n');
                    at++;
                    break;
                case ('"', _):
                    return true;
                default:
                    field.Append(text[at]);
                    break;
            }
        }

        return false;
    }

    private static char? After(string text, int at) => at + 1 < text.Length ? text[at + 1] : null;
}
