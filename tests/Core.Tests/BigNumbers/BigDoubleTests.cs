/*
 * Checks BigDouble against exact BigInteger results, against Math within the range of a double,
 * and against tables of rounding and special values. CsCheck draws the random inputs. Near does
 * the comparison with exact integers and allows a relative error given in decimal digits.
 */
using System.Numerics;
using CsCheck;

namespace Plenk.Core.Tests;

public sealed class BigDoubleTests
{
    /// <summary>
    /// Nonzero whole numbers of up to 15 digits and either sign. They lie below 2^53, so the cast
    /// to double is exact, and without zero they can serve as divisors.
    /// </summary>
    private static readonly Gen<BigInteger> Digits = Gen.Select(
        Gen.Long[1, 999_999_999_999_999], Gen.Bool, (digits, negative) => (BigInteger)(negative ? -digits : digits));

    [Fact]
    public void Arithmetic_and_order_agree_with_exact_integers_far_beyond_a_double()
    {
        // The smallest exponent is 20 and the smallest gap -20, so exponent + gap is never
        // negative, as BigInteger.Pow requires.
        Gen.Select(Digits, Digits, Gen.Int[20, 2000], Gen.Int[-20, 20]).Sample((first, second, exponent, gap) =>
        {
            var (a, b) = (new BigDouble((double)first, exponent), new BigDouble((double)second, exponent + gap));
            var (x, y) = (first * BigInteger.Pow(10, exponent), second * BigInteger.Pow(10, exponent + gap));
            // When nearly equal numbers are subtracted, the leading digits cancel and the result
            // keeps few correct ones. The error of a sum or difference is therefore measured
            // against the larger operand.
            var larger = BigInteger.Max(BigInteger.Abs(x), BigInteger.Abs(y));

            Near(x + y, a + b, 14, larger);
            Near(x - y, a - b, 14, larger);
            Near(x * y, a * b, 15);
            // Integer division drops the fraction, and x / y can be as small as about 10^-35.
            // Multiplying by 10^3000 first leaves more than enough digits to compare.
            Near(x * BigInteger.Pow(10, 3000) / y, a / b * BigDouble.Pow10(3000), 15);
            // The square root of a square loses the sign, hence Abs; the cube root below keeps it.
            Near(BigInteger.Abs(x), (a * a).Sqrt(), 14);
            Near(x, (a * a * a).Cbrt(), 14);
            // CompareTo must return the same number as BigInteger does, not just the same sign.
            if (x != y) Assert.Equal((x > y, x < y, x.CompareTo(y)), (a > b, a < b, a.CompareTo(b)));
        }, iter: 2000);
    }

    [Fact]
    public void Whole_powers_agree_with_exact_integers_also_where_the_mantissa_overflows()
    {
        // 999^1500 has about 4500 digits, far past the largest double near 1.8e308. Zero is left
        // out because the negative powers below would divide by it.
        Gen.Select(Gen.Int[-999, 999].Where(value => value != 0), Gen.Int[0, 1500]).Sample((value, power) =>
        {
            var exact = BigInteger.Pow(value, power);
            Near(exact, BigDouble.Pow(value, (long)power), 10);
            Near(exact, BigDouble.Pow(value, (double)power), 10);
            Near(1, BigDouble.Pow(value, (long)-power) * BigDouble.Pow(value, (long)power), 10);
            Near(1, BigDouble.Pow(value, (double)-power) * BigDouble.Pow(value, (double)power), 10);
        }, iter: 2000);
        Near(BigInteger.Pow(2, 500), BigDouble.Pow(0.5, -500), 12);
        // The odd power must keep the minus sign.
        Near(BigInteger.Pow(-9, 401), BigDouble.Pow(-9, 401), 12);
    }

    [Fact]
    public void Whole_numbers_add_exactly_and_rounding_leaves_them_alone()
    {
        // Sums stay below 2^53, so the long sum converts without loss and the BigDouble sum has to
        // equal it exactly, with no tolerance.
        var wholes = Gen.OneOf(Gen.Long[-2_000_000, 2_000_000], Gen.Long[-40_000_000_000_000, 40_000_000_000_000]);
        Gen.Select(wholes, wholes).Sample((first, second) =>
        {
            BigDouble sum = first + second;
            Assert.Equal(sum, (BigDouble)first + second);
            Assert.Equal((sum, sum, sum, sum), (sum.Floor(), sum.Ceiling(), sum.Truncate(), sum.Round()));
        }, iter: 50_000);
        // 800002 is held as 8.00002 times 10^5, and binary cannot hold 8.00002 exactly. Floor must
        // still not fall to 800001.
        Assert.Equal(800002, BigDouble.Floor(800002));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. For -7.25, floor gives -8
    /// while cutting gives -7, and 1.5e20 has no fraction to lose.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 2, 3, 2)]
    [InlineData(3.5, 4, 3, 4, 3)]
    [InlineData(-7.25, -7, -8, -7, -7)]
    [InlineData(0.05, 0, 0, 1, 0)]
    [InlineData(-0.05, 0, -1, 0, 0)]
    [InlineData(800001.999, 800002, 800001, 800002, 800001)]
    [InlineData(1.5e20, 1.5e20, 1.5e20, 1.5e20, 1.5e20)]
    public void Fractions_round_in_each_direction(double value, double round, double floor, double ceiling, double cut)
    {
        BigDouble number = value;
        Assert.Equal<BigDouble>(
            [round, floor, ceiling, cut], [number.Round(), number.Floor(), number.Ceiling(), number.Truncate()]);
    }

    [Fact]
    public void The_other_functions_agree_with_a_double_within_its_range()
    {
        Gen.Double[0.01, 0.99].Sample(fraction =>
        {
            // The value lies between 1.5 and 50.5, which suits Acosh, defined from 1 upward. The
            // fraction itself stays below 1, as Atanh needs, and tries the roots on numbers under
            // one.
            var value = 1 + 50 * fraction;
            BigDouble big = value;
            (double Expected, BigDouble Actual)[] pairs =
            [
                (Math.Log2(value), big.Log2()), (Math.Log(value), big.Ln()), (Math.Log(value, 7), big.Log(7.0)),
                (Math.Exp(value), big.Exp()), (Math.Pow(value, -2.5), big.Pow(-2.5)),
                (Math.Sqrt(fraction), BigDouble.Sqrt(fraction)), (Math.Cbrt(fraction), BigDouble.Cbrt(fraction)),
                (Math.Sinh(value), big.Sinh()), (Math.Cosh(value), big.Cosh()), (Math.Tanh(value), big.Tanh()),
                (Math.Asinh(value), big.Asinh()), (Math.Acosh(value), big.Acosh()),
                (Math.Atanh(fraction), BigDouble.Atanh(fraction)), (3_628_800, BigDouble.Factorial(10)),
            ];
            Assert.All(pairs, pair => Assert.True(pair.Actual.Equals(pair.Expected, 1e-9)));
        });
    }

    [Fact]
    public void Infinities_are_beyond_every_number_and_NaN_compares_with_nothing()
    {
        // The list is in ascending order, so comparing two indexes tells what each operator must
        // return. Exponents of 500 and -500 lie outside a double, so converting before comparing
        // would give wrong answers.
        BigDouble[] rising =
        [
            BigDouble.NegativeInfinity, new(-1, 500), -10, new(-1, -500), 0, new(1, -500), 10, new(1, 500),
            BigDouble.PositiveInfinity,
        ];
        foreach (var (i, left) in rising.Index())
        {
            foreach (var (j, right) in rising.Index())
                Assert.Equal((i < j, i <= j, i == j), (left < right, left <= right, left == right));
            Assert.False(left < BigDouble.NaN || left >= BigDouble.NaN || left == BigDouble.NaN);
            Assert.True(BigDouble.IsNaN(left.Max(BigDouble.NaN)));
        }

        Assert.True(BigDouble.IsPositiveInfinity(BigDouble.PositiveInfinity.Sqr()));
        Assert.True(BigDouble.IsPositiveInfinity(BigDouble.One / 0));
    }

    [Fact]
    public void The_ends_of_a_double_convert_both_ways()
    {
        // double.Epsilon is about 4.94e-324 and must be held as 5 and -324, then turn back into
        // the same double. Beyond the range, large numbers become a signed infinity and tiny ones
        // zero.
        BigDouble smallest = double.Epsilon;
        Assert.Equal((5, -324, double.Epsilon), (smallest.Mantissa, smallest.Exponent, smallest.ToDouble()));
        Assert.Equal(double.NegativeInfinity, new BigDouble(-1.5, 400).ToDouble());
        Assert.Equal(0, new BigDouble(1, -400).ToDouble());
        Assert.Equal(123456789012, (BigDouble)123456789012ul);
    }

    [Fact]
    public void Arithmetic_allocates_nothing()
    {
        // The first run takes the cost of one-time set-up such as static initializers, so the
        // count covers the arithmetic alone.
        Work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        static BigDouble Work()
        {
            BigDouble total = 1;
            for (var i = 1; i < 1000; i++) total = (total * 7.5 + i - total / 3).Pow(1.001).Floor().Max(total.Sqrt());
            return total;
        }
    }

    /// <summary>
    /// Passes when the error is at most 10^-digits of the scale, which is the exact value unless a
    /// caller gives another. Everything is multiplied out in integers, so the comparison itself
    /// does not round.
    /// </summary>
    private static void Near(BigInteger exact, BigDouble actual, int digits, BigInteger? scale = null)
    {
        // Both sides times 10^40, so that the mantissa's digits are whole.
        var unit = BigInteger.Pow(10, 40);
        // The mantissa brings a factor of 10^18 and the power the other 22. The number 5 becomes
        // 5e18 times 10^22, which is 5 times 10^40. The exponent must not be below -22, or Pow
        // throws.
        var value = new BigInteger(actual.Mantissa * 1e18) * BigInteger.Pow(10, (int)actual.Exponent + 22);
        var error = BigInteger.Abs(value - exact * unit);
        Assert.True(error * BigInteger.Pow(10, digits) <= BigInteger.Abs(scale ?? exact) * unit, $"{actual} is off.");
    }
}
