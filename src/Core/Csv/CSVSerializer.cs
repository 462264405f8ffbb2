namespace Vorlane;

/// <summary>Fills the fields of objects from a table. A cell that does not convert fails the whole read.</summary>
public static class CSVSerializer
{
    public static T[] Deserialize<T>(string text) where T : new() => Deserialize<T>(CSVParser.ParseCSV(text));

    public static T[] Deserialize<T>(List<string[]> rows) where T : new() =>
        CsvBinder.CreateArray<T>(rows, CsvMember.FieldsOf(typeof(T)));

    public static T DeserializeIdValue<T>(string text, int id_col = 0, int value_col = 1) where T : new() =>
        DeserializeIdValue<T>(CSVParser.ParseCSV(text), id_col, value_col);

    public static T DeserializeIdValue<T>(List<string[]> rows, int id_col = 0, int value_col = 1) where T : new() =>
        CsvBinder.CreateIdValue<T>(rows, id_col, value_col, CsvMember.FieldsOf(typeof(T)));
}
