/*
 * Turns the lines of CSV files into typed row objects for one table. Read is called once per file
 * and adds to the same rows, so Rows is complete only after the last file. It checks the column
 * names, gathers cells by row whichever way the file is laid out, and hands them to AddRow, which
 * fills a new object by reflection and stores it under its key. Mistakes are reported to the
 * context instead of thrown.
 */
using System.Globalization;
using System.Reflection;

namespace Plenk.ContentBuild;

/// <summary>Reads the text files of one master table into rows.</summary>
internal sealed class TableReader(MetaTable table, BuildContext context)
{
    /// <summary>The first header cell of a file that has a line for each column and its rows side by side.</summary>
    private const string SidewaysMark = "Column";

    private readonly Dictionary<string, PropertyInfo> columns =
        table.Properties.ToDictionary(column => column.Name, column => column.PropertyInfo);

    private readonly PropertyInfo keyColumn = table.Indexes[0].IndexProperties[0];
    /// <summary>
    /// Kept across files, so a key repeated in a second file is caught too.
    /// </summary>
    private readonly Dictionary<object, SourceRow> rows = [];

    /// <summary>The rows of all files so far, each key once.</summary>
    public IEnumerable<SourceRow> Rows => rows.Values;

    public void Read(string file)
    {
        // A file with no lines besides blanks and comments adds nothing and is no mistake.
        if (CsvLine.ReadAll(file, context) is not [var header, .. var lines]) return;

        var width = header.Cells.Count;
        // Only extra cells are a mistake; missing ones at the end of a line read as empty.
        foreach (var line in lines.Where(line => line.Cells.Count > width))
        {
            context.Report(file, line.Number,
                $"{line.Cells.Count} cells under a header of {width}. A text with a comma needs quotes.");
        }

        // Sideways, the lines "Column,a,b", "Id,1,2" and "Name,X,Y" give the rows (1, X) and (2,
        // Y); a and b are not read.
        var sideways = header.Cells[0] == SidewaysMark;
        var names = sideways
            ? lines.Select(line => (Name: line.Cells[0], Line: line.Number))
            : header.Cells.Select(name => (Name: name, Line: header.Number));
        if (!CheckColumns(file, names)) return;

        var cellsByRow = sideways
            ? Enumerable.Range(1, width - 1).Select(i => lines.Select(line => CellAt(line.Cells[0], line, i)))
            : lines.Select(line => header.Cells.Select((name, i) => CellAt(name, line, i)));
        // A sideways header without lines yields rows of no cells, which must be dropped because
        // SourceRow takes its fallback line from the first cell.
        foreach (var cells in cellsByRow.Where(cells => cells.Any())) AddRow(file, [.. cells]);
    }

    private static Cell CellAt(string column, CsvLine line, int position) =>
        new(column, line.Cells.ElementAtOrDefault(position) ?? "", line.Number);

    /// <summary>The value of a cell, or null if the text is not one of the type.</summary>
    private static object? Parse(string text, Type type)
    {
        var invariant = CultureInfo.InvariantCulture;
        // IsDefined admits only exact names; Parse alone would also take a number such as "1".
        if (type.IsEnum) return Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null;
        if (type == typeof(bool)) return bool.TryParse(text, out var flag) ? flag : null;
        if (type == typeof(int)) return int.TryParse(text, invariant, out var whole) ? whole : null;
        if (type != typeof(float)) return text;

        // Text such as "NaN" parses as a float, so finiteness is tested separately.
        return float.TryParse(text, NumberStyles.Float, invariant, out var number) && float.IsFinite(number)
            ? number
            : null;
    }

    private static string Expectation(Type type) =>
        type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}"
        : type == typeof(bool) ? "true or false"
        : type == typeof(int) ? "a whole number of 32 bits"
        : "a number";

    private bool CheckColumns(string file, IEnumerable<(string Name, int Line)> names)
    {
        // Counting from here keeps an overlong line or an earlier file's mistake from stopping
        // this file's rows.
        var problemsBefore = context.Problems.Count;
        HashSet<string> seen = [];
        foreach (var (name, line) in names)
        {
            if (!columns.ContainsKey(name)) context.Report(file, line, $"{name}: {table} has no such column.");
            else if (!seen.Add(name)) context.Report(file, line, $"{name}: the column is given twice.");
        }

        return context.Problems.Count == problemsBefore;
    }

    private void AddRow(string file, Cell[] cells)
    {
        var source = new SourceRow((IMasterRow)Activator.CreateInstance(table.DataType)!, file, cells);
        object? key = null;
        // An empty cell leaves the property at the value the new row started with.
        foreach (var (name, text, _) in cells.Where(cell => cell.Text != ""))
        {
            var column = columns[name];
            var value = Parse(text, column.PropertyType);
            if (value is null) source.Report(context, name, $"\"{text}\" is not {Expectation(column.PropertyType)}.");
            else column.SetValue(source.Row, value);

            // The raw text stands in for a key that did not parse, so the row is not also reported
            // as having none.
            if (column == keyColumn) key = value ?? text;
        }

        if (key is null)
        {
            source.Report(context, keyColumn.Name, "every row needs one.");
        }
        else if (!rows.TryAdd(key, source))
        {
            // The earlier row stays and this one is dropped.
            var first = $"{context.RelativePath(rows[key].File)}({rows[key].LineOf(keyColumn.Name)})";
            source.Report(context, keyColumn.Name, $"{key} is already used at {first}.");
        }
    }
}
