/*
 * Checks how a PayloadRecord is filled from an untyped map and written back to one. Sample
 * declares one property for each kind of conversion, and the tests send single values through
 * FromDicObject and ToDicObject. They cover values that convert, values that make the whole record
 * fail, and input that is absent or no map at all.
 */
using System.Globalization;
using Map = System.Collections.Generic.Dictionary<object, object?>;

namespace Plenk.Core.Tests;

public sealed class PayloadMapTests
{
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. A long keeps only its low
    /// 32 bits on the way to an enum, so 2^32 + 2 becomes 2, Tuesday. An object property takes its
    /// value unchanged, so a short stays a short.
    /// </summary>
    [Theory]
    [InlineData("count", (byte)3, 3)]
    [InlineData("count", 3L, 3)]
    [InlineData("count", "3", 3)]
    [InlineData("count", 2.5, 2)]
    [InlineData("count", 3.5f, 4)]
    [InlineData("count", true, 1)]
    [InlineData("rate", "1.5", 1.5f)]
    [InlineData("name", 1.5, "1.5")]
    [InlineData("open", (short)1, (short)1)]
    [InlineData("open", null, null)]
    [InlineData("day", "Friday", DayOfWeek.Friday)]
    [InlineData("day", (1L << 32) + 2, DayOfWeek.Tuesday)]
    [InlineData("day", DayOfWeek.Monday, DayOfWeek.Monday)]
    public void Values_are_converted_the_same_on_every_device(string key, object? value, object? expected)
    {
        // With these separators, a conversion that followed the current culture would read "1.5"
        // as 15 and write 1.5 as "1,5".
        CultureInfo.CurrentCulture =
            new("") { NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." } };
        Assert.Equal(expected, Sample.ToDicObject(Sample.FromDicObject(new Map { [key] = value }))[key]);
    }

    /// <summary>
    /// Unlike the enum, an int is range-checked: 2^40 overflows. A null message means that only the
    /// exception's type is compared.
    /// </summary>
    [Theory]
    [InlineData("count", (short)1, typeof(NotSupportedException), "Not Supported Type: Count Int16")]
    [InlineData("name", null, typeof(NotSupportedException), "Not Supported Type: Name ")]
    [InlineData("day", 1.0, typeof(NotSupportedException), null)]
    [InlineData("count", "many", typeof(FormatException), null)]
    [InlineData("count", 1L << 40, typeof(OverflowException), null)]
    public void A_value_that_does_not_fit_fails_the_record(string key, object? value, Type failure, string? message)
    {
        var error = Assert.Throws(failure, () => Sample.FromDicObject(new Map { [key] = value }));
        if (message is not null) Assert.Equal(message, error.Message);
    }

    [Fact]
    public void What_is_absent_keeps_its_default_and_what_is_no_map_is_skipped()
    {
        object?[] items = [new Map { ["unknown"] = 1 }, 3, null, new Map { ["count"] = 2 }];

        // Two of the four items are maps. The first has no known key, so Count keeps its initial
        // 7.
        Assert.Equal([7, 2], Sample.FromDicObjectArr(items).Select(sample => sample.Count));
        // A List holding the same items is not taken for an array and yields no records.
        Assert.Empty(Sample.FromDicObjectArr(items.ToList()));
        Assert.Equal(7, Sample.FromDicObject("text").Count);
        // Local has no DicKey, so it is left out of the map.
        Assert.Equal(["count", "rate", "name", "open", "day"], Sample.ToDicObject(new()).Keys);
    }

    [Dic2Obj]
    private sealed class Sample : PayloadRecord<Sample>
    {
        [DicKey("count")] public int Count { get; set; } = 7;
        [DicKey("rate")] public float Rate { get; set; }
        public bool Local { get; set; }
        [DicKey("name")] public string? Name { get; set; }
        [DicKey("open")] public object? Open { get; set; }
        [DicKey("day")] public DayOfWeek Day { get; set; }
    }
}
