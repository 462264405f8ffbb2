/*
 * Checks how BigDouble is written as text and which texts and formats it refuses. The .NET-style
 * formats go through ToString, and the short counter forms through ToGameString and
 * ToGameStringScientific. Inputs are mostly parsed from text, so Parse is exercised along the way.
 */
using System.Globalization;

namespace Plenk.Core.Tests;

public sealed class BigDoubleTextTests
{
    /// <summary>
    /// With E and F the number counts decimals, with G significant digits: 1.23456e400 as G3 gives
    /// 1.23E+400. E without a number prints just the digits needed.
    /// </summary>
    [Theory]
    [InlineData("1234567", null, "1234567")]
    [InlineData("1e21", null, "1E+21")]
    [InlineData("1.5e-7", "G", "1.5E-7")]
    [InlineData("-1.5E+400", "R", "-1.5E+400")]
    [InlineData("1.23456e400", "G3", "1.23E+400")]
    [InlineData("0", "E2", "0.00E+0")]
    [InlineData("12345", "E2", "1.23E+4")]
    [InlineData("1e4", "E", "1E+4")]
    [InlineData("1.5", "F2", "1.50")]
    [InlineData("-1.5e20", "F0", "-150000000000000000000")]
    public void Formats_print_as_documented(string number, string? format, string expected) =>
        Assert.Equal(expected, BigDouble.Parse(number).ToString(format));

    /// <summary>
    /// The mantissa is left at 10 instead of being brought to 1. Trimming trailing zeros may only
    /// touch those after the point, or this would print 1E+4.
    /// </summary>
    [Fact]
    public void Zeros_before_the_point_are_kept() =>
        Assert.Equal("10E+4", BigDouble.FromMantissaExponentNoNormalize(10, 4).ToString("E"));

    [Fact]
    public void Unknown_formats_and_malformed_numbers_are_refused()
    {
        Assert.All(["e2", "E123", "0.0", "N"],
            format => Assert.Throws<FormatException>(() => BigDouble.One.ToString(format)));
        // NaN is read in that spelling, as a case below shows, but not in lower case.
        Assert.All(["1e", "many", "nan"], text => Assert.Throws<FormatException>(() => BigDouble.Parse(text)));
    }

    /// <summary>
    /// Each letter step is a factor of 1000: a is 10^3, z is 10^78, and aa follows at 10^81. 10^159
    /// is step 53, which is 2 * 26 + 1 and so ba; aaa is step 703, or 10^2109. Rounding does not
    /// carry into the next step: 999999 shows as 1000a, not 1b.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("-0.001", "0", "-0.001")]
    [InlineData("0.5", "0.5", "0.5")]
    [InlineData("999", "999", "999")]
    [InlineData("1234", "1.23a", "1234")]
    [InlineData("-1500", "-1.5a", "-1500")]
    [InlineData("25000", "25a", "2.50E+4")]
    [InlineData("999999", "1000a", "10.00E+5")]
    [InlineData("1234567", "1.23b", "1.23E+6")]
    [InlineData("1e78", "1z", "1.000E+78")]
    [InlineData("1e81", "1aa", "1.000E+81")]
    [InlineData("1e159", "1ba", "1.000E+159")]
    [InlineData("2e2109", "2aaa", "2.00E+2109")]
    [InlineData("NaN", "NaN", "NaN")]
    public void Counters_show_letters_or_an_exponent(string text, string letters, string scientific)
    {
        // The letter form uses the decimal separator of the current culture, so it is fixed here.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var number = BigDouble.Parse(text);
        Assert.Equal((letters, scientific), (number.ToGameString(), number.ToGameStringScientific()));
    }

    [Fact]
    public void The_letter_form_follows_the_device_and_has_no_negative_zero_or_lettered_infinity()
    {
        CultureInfo.CurrentCulture = new("") { NumberFormat = { NumberDecimalSeparator = "," } };
        Assert.Equal("1,23b", new BigDouble(1234567).ToGameString());
        Assert.Equal("0", (-BigDouble.Zero).ToGameString());
        Assert.Equal("Infinity", (new BigDouble(1e30) / 0).ToGameString());
        Assert.Equal("Infinity", (new BigDouble(1e30) / 0).ToGameStringScientific());
    }
}
