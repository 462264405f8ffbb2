/*
 * Checks the CSV parser and the two serializers built around typed rows. CSVParser splits text
 * into fields, PropertyCSVSerializer fills properties, and CSVSerializer fills fields. They differ
 * on a bad cell: the first serializer keeps the initial value, the second throws.
 */
using System.Globalization;
using Plenk.Support;

namespace Plenk.Core.Tests.Csv;

public sealed class CsvTests
{
    // For legibility the cases write a quote as ', and the expectation has | between fields and / between rows.
    [Theory]
    [InlineData("a,b\r\n\r\n1,2\n", "a|b/1|2")]
    [InlineData("a,,b,", "a||b")]
    [InlineData("'x,\ny',z", "x,\ny|z")]
    [InlineData("a,'',b", "a||b")]
    [InlineData("a,''\nb", "a|/b")]
    [InlineData("'''hi'''", "'hi'")]
    [InlineData(@"'a\'b\nc',d\n", "a'b\nc|d\\n")]
    [InlineData("'ab'cd,e", "ab|cd|e")]
    [InlineData("ab'c,d'e", "abc,d|e")]
    [InlineData("a,'open", "a|open")]
    public void TextIsSplitIntoRowsAndFields(string text, string expected)
    {
        var rows = CSVParser.ParseCSV(text.Replace('\'', '"'));

        Assert.Equal(expected, string.Join('/', rows.Select(row => string.Join('|', row))).Replace('"', '\''));
    }

    [Fact]
    public void CellsConvertAlikeInEveryCultureAndKeepEveryDigit()
    {
        // In this culture 2.5 would be read as 25, since the point separates groups.
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (commas.NumberFormat.NumberDecimalSeparator, commas.NumberFormat.NumberGroupSeparator) = (",", ".");
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = commas;
        try
        {
            var rows = PropertyCSVSerializer.Deserialize<Row>(
                "Gold,Rate,Steps,Level\n9007199254740993.0,1.5,\"0.5,2\",Error\n2.5,oops");

            // 9007199254740993 is 2^53 + 1, which a double cannot hold, so the cell must not pass
            // through one.
            Assert.Equal((9007199254740993, 1.5f, LogLevel.Error), (rows[0].Gold, rows[0].Rate, rows[0].Level));
            Assert.Equal([0.5, 2], rows[0].Steps);
            // The cell oops cannot be read, so Rate keeps its initial 9.
            Assert.Equal((2, 9f), (rows[1].Gold, rows[1].Rate));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void FieldsMatchAHeaderOrItsShortNameAndABadCellFailsTheRead()
    {
        // Hit_Point finds hitpoint, as case and underscores are ignored. By the same rule Name and
        // name collide, which is refused below.
        var hero = CSVSerializer.Deserialize<Hero>("Hit_Point,Name\n7,Ann").Single();

        Assert.Equal((7, "Ann"), (hero.hitpoint, hero.Name));
        Assert.Throws<FormatException>(() => CSVSerializer.Deserialize<Hero>("hitpoint\noops"));
        Assert.Throws<ArgumentException>(() => CSVSerializer.Deserialize<Hero>("Name,name"));
    }

    /// <summary>
    /// Each row names a field and its value, and spaces after the name are dropped. A field without
    /// a row is only logged.
    /// </summary>
    [Fact]
    public void AnIdValueTableFillsOneObjectAndNamesWhatItLacks()
    {
        using var log = new LogCapture();

        Assert.Equal("Ann", CSVSerializer.DeserializeIdValue<Hero>("id,value\nName  ,Ann").Name);
        Assert.Equal([(LogLevel.Info, "Miss hitpoint")], log.Entries);
    }

    private sealed class Row
    {
        public long Gold { get; set; }
        public float Rate { get; private set; } = 9;
        public double[] Steps { get; set; } = [];
        public LogLevel Level { get; set; }
    }

    private struct Hero()
    {
        public int hitpoint = 1;
        public string Name = "";
    }
}
