/*
 * Checks that rounding gives the same whole numbers for float and double, and that ParseFloat
 * returns 0 and logs an error for text it cannot read.
 */
using Plenk.Support;

namespace Plenk.Core.Tests.Extensions;

public sealed class NumberTests
{
    /// <summary>
    /// Halves go to the even number, and finite values beyond int stop at its limits. Positive
    /// infinity gives int.MinValue, not MaxValue.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 2, 3)]
    [InlineData(-3.5, -4, -4, -3)]
    [InlineData(3e10, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-3e10, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(double.PositiveInfinity, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(double.NaN, 0, 0, 0)]
    public void FloatsAndDoublesRoundToTheSameWholeNumbers(double value, int round, int floor, int ceil)
    {
        var single = (float)value;

        Assert.Equal((round, floor, ceil), (value.Round(), value.Floor(), value.Ceil()));
        Assert.Equal((round, floor, ceil), (single.Round(), single.Floor(), single.Ceil()));
    }

    [Fact]
    public void RoundingAtDigitsScalesFirst()
    {
        // 0.125 becomes 12.5 before rounding, which gives 12 and so 0.12. 1.005 times 100 falls
        // just below 100.5, hence 1.0. Negative digits round left of the point.
        Assert.Equal((0.12, 0.12, 0.13), (0.125.Round(2), 0.125.Floor(2), 0.125.Ceil(2)));
        Assert.Equal(1.0, 1.005.Round(2));
        Assert.Equal(1200f, 1234f.Floor(-2), tolerance: 0.01f);
    }

    [Fact]
    public void ParseFloatLogsWhatItCannotRead()
    {
        using var log = new LogCapture();

        Assert.Equal(-150, ParseUtil.ParseFloat(" -1.5e2 "));
        Assert.Equal(0, ParseUtil.ParseFloat("1,5"));
        Assert.Equal([(LogLevel.Error, "Failed to parse float: 1,5")], log.Entries);
    }
}
