namespace Plenk.ContentBuild;

/// <summary>The text given for one column of a row.</summary>
internal sealed record Cell(string Column, string Text, int Line);

/// <summary>A master row and the place where it was written.</summary>
internal sealed record SourceRow(IMasterRow Row, string File, IReadOnlyList<Cell> Cells)
{
    /// <summary>The line of a column's cell, or the row's first line if the column was left out.</summary>
    public int LineOf(string column) => (Cells.FirstOrDefault(cell => cell.Column == column) ?? Cells[0]).Line;

    public void Report(BuildContext context, string column, string message) =>
        context.Report(File, LineOf(column), $"{column}: {message}");
}
