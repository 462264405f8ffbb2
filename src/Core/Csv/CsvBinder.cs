/*
 * Builds objects from two shapes of table: one object per row under a header of names, or a single
 * object whose rows each hold a member's name and its value. Both shapes reduce to a lookup from
 * name to cell, which Create calls once per member before passing the text, or null, to
 * CsvMember.SetValue.
 */
namespace Vorlane;

/// <summary>Matches a table's cells to members by name. The first row is always the header.</summary>
internal static class CsvBinder
{
    public static T[] CreateArray<T>(List<string[]> rows, CsvMember[] members) where T : new()
    {
        if (rows.Count == 0) throw new ArgumentException("The table has no header row.", nameof(rows));

        Dictionary<string, int> columns = [];
        foreach (var (column, name) in rows[0].Index())
        {
            // A repeated header throws here, while the first column keeps a shared short name.
            // "Max HP" can also be found as "maxhp".
            columns.Add(name, column);
            columns.TryAdd(ShortName(name), column);
        }

        return [.. rows.Skip(1).Select(row => Create<T>(members, name => CellOf(row, name)))];

        string? CellOf(string[] row, string name) =>
            columns.TryGetValue(name, out var column) ? row.ElementAtOrDefault(column) : null;
    }

    public static T CreateIdValue<T>(List<string[]> rows, int idColumn, int valueColumn, CsvMember[] members)
        where T : new()
    {
        // Rows with an empty id are left out, and trailing spaces are cut, so "speed " fills
        // speed. Two rows with the same id make ToDictionary throw.
        var rowsById = rows.Skip(1).Where(row => row[idColumn] != "").ToDictionary(row => row[idColumn].TrimEnd(' '));
        return Create<T>(members, name =>
        {
            if (rowsById.TryGetValue(name, out var row)) return row.ElementAtOrDefault(valueColumn);

            LogConsole.Info($"Miss {name}");
            return null;
        });
    }

    private static T Create<T>(CsvMember[] members, Func<string, string?> cellOf) where T : new()
    {
        object target = new T(); // boxed once, so that a struct keeps what is set
        foreach (var member in members) member.SetValue(target, cellOf(member.Name));
        return (T)target;
    }

    private static string ShortName(string name) =>
        string.Concat(name.Where(char.IsAsciiLetterOrDigit)).ToLowerInvariant();
}
