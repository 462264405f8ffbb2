/*
 * Computes logarithms, powers, roots and hyperbolic functions from mantissa and exponent
 * separately, so that results may lie far outside a double's range. The logarithms all rest on
 * Log10 and return plain doubles. The Pow overloads settle special inputs first, and Exp,
 * Factorial and the hyperbolic functions build on them.
 */
namespace Vorlane;

public readonly partial struct BigDouble
{
    private const double Ln10 = 2.302585092994046;
    private const double Log2Of10 = 3.321928094887362;
    private const double SqrtOf10 = 3.16227766016838;
    private const double CbrtOf10 = 2.154434690031884;
    private const double CbrtOf100 = 4.641588833612779;

    public static double AbsLog10(BigDouble value) => Log10(Abs(value));

    /// <summary>
    /// The logarithm of a product is a sum, so the exponent is simply added. Zero gives negative
    /// infinity, a negative number NaN.
    /// </summary>
    public static double Log10(BigDouble value) => Math.Log10(value.Mantissa) + value.Exponent;

    public static double Log(BigDouble value, BigDouble @base) => Log(value, @base.ToDouble());

    public static double Log(BigDouble value, double @base) =>
        IsZero(@base) ? double.NaN : Ln10 / Math.Log(@base) * Log10(value);

    public static double Log2(BigDouble value) => Log2Of10 * Log10(value);

    public static double Ln(BigDouble value) => Ln10 * Log10(value);

    public static BigDouble Pow10(long power) => FromMantissaExponentNoNormalize(1, power);

    /// <summary>
    /// A power of 2.5 gives mantissa 10^0.5 and exponent 2; -2.5 gives 10^-0.5, about 0.316, which
    /// Normalize shifts to 3.16e-3.
    /// </summary>
    public static BigDouble Pow10(double power) =>
        IsInteger(power) ? Pow10((long)power) : Normalize(Math.Pow(10, power % 1), (long)power);

    public static BigDouble Pow(BigDouble value, BigDouble power) => Pow(value, power.ToDouble());

    public static BigDouble Pow(BigDouble value, double power)
    {
        var isWhole = IsInteger(power);
        if (value < Zero && !isWhole) return NaN;
        if (IsZeroOrNotFinite(value) || !IsFinite(power)) return Math.Pow(value.ToDouble(), power);
        return Is10(value) && isWhole ? Pow10(power) : PowInternal(value, power);
    }

    public static BigDouble Pow(BigDouble value, long power)
    {
        if (Is10(value)) return Pow10(power);

        var mantissa = Math.Pow(value.Mantissa, power);
        // The mantissa alone is the answer here: zero to the power 0 is 1, and to the power -1
        // infinity.
        if (IsZeroOrNotFinite(value)) return mantissa;
        if (double.IsNormal(mantissa)) return Normalize(mantissa, value.Exponent * power);

        // Squaring the value and halving the power keeps the magnitude but loses the sign, which
        // the next line restores for odd powers.
        var magnitude = Pow(value * value, power * 0.5);
        return value.Mantissa < 0 && long.IsOddInteger(power) ? -magnitude : magnitude;
    }

    public static BigDouble Exp(BigDouble value) => Pow(Math.E, value);

    public static BigDouble Sqrt(BigDouble value)
    {
        if (value.Mantissa < 0) return NaN;

        var root = Math.Sqrt(value.Mantissa);
        // The shift rounds down for negative exponents too: 4e-3 becomes 2 × 3.162 with exponent
        // -2, or 0.0632.
        return Normalize(long.IsOddInteger(value.Exponent) ? root * SqrtOf10 : root, value.Exponent >> 1);
    }

    public static BigDouble Cbrt(BigDouble value)
    {
        // Math.Pow gives NaN for a negative number and a fractional power, so the sign is set
        // aside and copied back.
        var root = Math.CopySign(Math.Pow(Math.Abs(value.Mantissa), 1.0 / 3), value.Mantissa);
        var (third, rest) = Math.DivRem(value.Exponent, 3);
        // DivRem rounds towards zero: -4 gives -1 and -1, corrected to -2 and 2.
        if (rest < 0) (third, rest) = (third - 1, rest + 3);
        return Normalize(root * rest switch { 1 => CbrtOf10, 2 => CbrtOf100, _ => 1 }, third);
    }

    /// <summary>A closed-form approximation, also defined between the integers.</summary>
    public static BigDouble Factorial(BigDouble value)
    {
        // The formula approximates the gamma function at n, so 5 leads to n = 6 and about 120.
        var n = value.ToDouble() + 1;
        var @base = n / Math.E * Math.Sqrt(n * Math.Sinh(1 / n) + 1 / (810 * Math.Pow(n, 6)));
        return Pow(@base, n) * Math.Sqrt(Math.Tau / n);
    }

    public static BigDouble Sinh(BigDouble value) => (Exp(value) - Exp(-value)) / 2;

    public static BigDouble Cosh(BigDouble value) => (Exp(value) + Exp(-value)) / 2;

    public static BigDouble Tanh(BigDouble value) => Sinh(value) / Cosh(value);

    public static double Asinh(BigDouble value) => Ln(value + Sqrt(Pow(value, 2) + One));

    public static double Acosh(BigDouble value) => Ln(value + Sqrt(Pow(value, 2) - One));

    public static double Atanh(BigDouble value) =>
        Abs(value) >= One ? double.NaN : Ln((value + One) / (One - value)) / 2;

    // Three ways, most exact first. Each gives way when its mantissa overflows or underflows a double.
    private static BigDouble PowInternal(BigDouble value, double power)
    {
        var exponent = value.Exponent * power;
        if (IsInteger(exponent) && Math.Abs(exponent) < ExpLimit)
        {
            var direct = Math.Pow(value.Mantissa, power);
            if (double.IsNormal(direct)) return Normalize(direct, (long)exponent);
        }

        // The exponent's fraction moves into the mantissa: 2e3 to the power 0.5 has exponent 1.5,
        // so 10^(0.15 + 0.5) × 10^1 gives 44.7. A negative mantissa yields NaN here and falls
        // through.
        var whole = Math.Truncate(exponent);
        var mantissa = Math.Pow(10, power * Math.Log10(value.Mantissa) + (exponent - whole));
        if (double.IsNormal(mantissa)) return Normalize(mantissa, (long)whole);

        var magnitude = Pow10(power * AbsLog10(value));
        return value.Mantissa < 0 && double.IsOddInteger(power) ? -magnitude : magnitude;
    }
}
