using System.Globalization;

namespace Vorlane;

/// <summary>A number of any size: mantissa × 10^exponent, normally with 1 ≤ |mantissa| &lt; 10.</summary>
public readonly partial struct BigDouble : IComparable, IComparable<BigDouble>, IEquatable<BigDouble>, IFormattable
{
    /// <summary>
    /// Neighbouring doubles between 1 and 10 lie at least 2.2e-16 apart, so normalized mantissas
    /// within this distance are identical.
    /// </summary>
    public const double Tolerance = 1e-18;
    public const int MaxSignificantDigits = 17;
    /// <summary>
    /// BigNumber prints an exponent of this size as infinity, and one at its negative or below as
    /// zero.
    /// </summary>
    public const long ExpLimit = long.MaxValue;
    public const long DoubleExpMax = 308;
    /// <summary>
    /// The smallest double is about 4.94e-324, so its exponent is -324 although 1e-324 itself
    /// rounds to zero.
    /// </summary>
    public const long DoubleExpMin = -324;

    public static readonly BigDouble Zero = FromMantissaExponentNoNormalize(0, 0);
    public static readonly BigDouble One = FromMantissaExponentNoNormalize(1, 0);
    public static readonly BigDouble NaN = FromMantissaExponentNoNormalize(double.NaN, long.MinValue);
    public static readonly BigDouble PositiveInfinity = FromMantissaExponentNoNormalize(double.PositiveInfinity, 0);
    public static readonly BigDouble NegativeInfinity = FromMantissaExponentNoNormalize(double.NegativeInfinity, 0);

    public BigDouble(double mantissa, long exponent) => this = Normalize(mantissa, exponent);

    /// <summary>
    /// Normalize would leave a NaN with exponent 0, so the shared constant is used.
    /// </summary>
    public BigDouble(double value) => this = double.IsNaN(value) ? NaN : Normalize(value, 0);

    public BigDouble(BigDouble other) => this = other;

    public double Mantissa { get; private init; }

    public long Exponent { get; private init; }

    public static implicit operator BigDouble(double value) => new(value);

    public static implicit operator BigDouble(float value) => new((double)value);

    public static implicit operator BigDouble(int value) => new((double)value);

    /// <summary>
    /// Beyond 2^53 a long is rounded to a nearby double.
    /// </summary>
    public static implicit operator BigDouble(long value) => new((double)value);

    // Without these two the compiler would take an unsigned amount through float and lose digits.
    public static implicit operator BigDouble(uint value) => new((double)value);

    public static implicit operator BigDouble(ulong value) => new((double)value);

    /// <summary>
    /// The caller must pass a mantissa in range: 50 with exponent 0 would rank below 3 with
    /// exponent 1, since CompareTo looks at the exponents.
    /// </summary>
    public static BigDouble FromMantissaExponentNoNormalize(double mantissa, long exponent) =>
        new() { Mantissa = mantissa, Exponent = exponent };

    public static BigDouble Normalize(double mantissa, long exponent)
    {
        if (mantissa is >= 1 and < 10 || !IsFinite(mantissa))
            return FromMantissaExponentNoNormalize(mantissa, exponent);
        // Zero drops its exponent, so that 0e5 equals Zero.
        if (IsZero(mantissa)) return Zero;

        // For 1234 with exponent 2 the shift is 3, giving 1.234 with exponent 5.
        var shift = (long)Math.Floor(Math.Log10(Math.Abs(mantissa)));
        // 1e-324 is not a double, so the very smallest values take two steps.
        mantissa = shift == DoubleExpMin ? mantissa * 10 / 1e-323 : mantissa / PowersOf10.Lookup(shift);
        return FromMantissaExponentNoNormalize(mantissa, exponent + shift);
    }

    public static BigDouble Parse(string value)
    {
        // Reading the two parts separately admits exponents that no double holds, such as 1e5000.
        // The mantissa may be out of range, as in 12e3, because Normalize follows.
        if (value.Split('e', 'E') is [var mantissa, var exponent, ..])
        {
            return Normalize(
                double.Parse(mantissa, CultureInfo.InvariantCulture),
                long.Parse(exponent, CultureInfo.InvariantCulture));
        }

        if (value == "NaN") return NaN;

        var result = new BigDouble(double.Parse(value, CultureInfo.InvariantCulture));
        // Refuses other spellings that double.Parse takes for NaN, such as nan.
        return IsNaN(result) ? throw new FormatException("Invalid argument: " + value) : result;
    }

    public double ToDouble()
    {
        if (!IsFinite(Mantissa)) return Mantissa;
        // These exits also keep the exponent within the table, which Lookup would otherwise
        // overrun.
        if (Exponent > DoubleExpMax) return Mantissa > 0 ? double.PositiveInfinity : double.NegativeInfinity;
        if (Exponent < DoubleExpMin) return 0;
        if (Exponent == DoubleExpMin) return Mantissa > 0 ? double.Epsilon : -double.Epsilon;

        var result = Mantissa * PowersOf10.Lookup(Exponent);
        if (!IsFinite(result) || Exponent < 0) return result;

        // Multiplying back can miss a whole number by a last digit, which this undoes. Negative
        // exponents have returned already, or 1e-11 would become 0.
        var rounded = Math.Round(result);
        return Math.Abs(rounded - result) < 1e-10 ? rounded : result;
    }

    public override string ToString() => ToString(null);

    public string ToString(string? format) => ToString(format, null);

    public string ToString(string? format, IFormatProvider? formatProvider) =>
        BigNumber.FormatBigDouble(this, format, formatProvider);

    public static bool IsNaN(BigDouble value) => double.IsNaN(value.Mantissa);

    public static bool IsPositiveInfinity(BigDouble value) => double.IsPositiveInfinity(value.Mantissa);

    public static bool IsNegativeInfinity(BigDouble value) => double.IsNegativeInfinity(value.Mantissa);

    public static bool IsInfinity(BigDouble value) => double.IsInfinity(value.Mantissa);

    public static bool IsZeroOrBelow(BigDouble value) => value <= Zero;

    public static bool Is10(BigDouble value) => value is { Mantissa: 1, Exponent: 1 };

    /// <summary>
    /// Testing one side is enough, since an equal mantissa makes the other the same infinity.
    /// </summary>
    public static bool AreSameInfinity(BigDouble first, BigDouble second) =>
        IsInfinity(first) && first.Mantissa == second.Mantissa;

    public static bool IsZero(double value) => value == 0;

    public static bool IsFinite(double value) => double.IsFinite(value);

    public static bool IsInteger(double value) => double.IsInteger(value);

    public static bool AreEqual(double first, double second) => Math.Abs(first - second) < Tolerance;

    /// <summary>The powers of ten that a double holds; parsed, because that rounds each one correctly.</summary>
    private static class PowersOf10
    {
        /// <summary>
        /// The powers from -323 to -1 come first, so 1e0 sits at index 323.
        /// </summary>
        private const int IndexOf0 = 323;

        private static readonly double[] Powers =
        [
            .. Enumerable.Range(-IndexOf0, IndexOf0 + 1 + (int)DoubleExpMax)
                .Select(power => double.Parse(
                    "1e" + power.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)),
        ];

        public static double Lookup(long power) => Powers[power + IndexOf0];
    }
}
