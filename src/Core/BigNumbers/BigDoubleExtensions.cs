/*
 * Writes big numbers as short texts for display and lets the static operations of BigDouble be
 * called on a value. The letter form scales the mantissa to at most three digits before the point,
 * adds a suffix and follows the current culture. The scientific form leaves everything to
 * BigDouble.ToString and is the same in each culture.
 */
using System.Globalization;

namespace Vorlane;

/// <summary>The game's number texts, and the operations of <see cref="BigDouble"/> in a form that chains.</summary>
public static class BigDoubleExtensions
{
    /// <summary>Decimal digits per letter step.</summary>
    public const double NextLetterExponent = 3;

    /// <summary>
    /// Used as a numeral system without a zero, which is why aa follows z.
    /// </summary>
    private const string DigitLetters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>The form shown on counters: 999, 1.23a, 25b, ... 1z, 1aa; in the device's culture.</summary>
    public static string ToGameStringLetter(this BigDouble number)
    {
        // Numbers below 1000 take no suffix, and neither do NaN and the infinities, whose exponent
        // says nothing about size.
        if (number.Exponent < NextLetterExponent || !BigDouble.IsFinite(number.Mantissa))
        {
            var plain = number.ToDouble();
            return TwoDecimals(Math.Abs(plain) < 0.005 ? 0 : plain); // never "-0"
        }

        // For 1.23e7 this gives 2 steps and 1 digit, hence 12.3b.
        var (steps, digits) = Math.DivRem(number.Exponent, (long)NextLetterExponent);
        var suffix = "";
        // Builds the suffix from its last letter. Taking 1 off first makes up for the missing
        // zero: 26 steps give z and stop, while 27 give a, leave 1 step and end as aa.
        for (; steps > 0; steps = (steps - 1) / DigitLetters.Length)
            suffix = DigitLetters[(int)((steps - 1) % DigitLetters.Length)] + suffix;
        return TwoDecimals(Math.Pow(10, digits) * number.Mantissa) + suffix;
    }

    /// <summary>Plain digits below 10000, and from there 1.23E+4.</summary>
    public static string ToGameStringScientific(this BigDouble number) =>
        number.ToString(number.Exponent <= 3 ? null : "E2");

    /// <summary>
    /// Logs one sample: exponent 10 is 3 steps and 1 digit, so the text is 11c.
    /// </summary>
    public static void ValueTest() =>
        Vorlane.Log.Info("ToGameStringLetter: " + new BigDouble(1.10000001788139, 10).ToGameStringLetter());

    /// <summary>Interpolates, or extrapolates when <paramref name="t"/> is outside 0 to 1.</summary>
    public static BigDouble Lerp(this BigDouble from, BigDouble to, double t) => from + (to - from) * t;

    /// <summary>
    /// The literal picks the overload for long, where a mantissa below 10 squares to less than 100
    /// and needs no logarithm.
    /// </summary>
    public static BigDouble Sqr(this BigDouble value) => BigDouble.Pow(value, 2);

    /// <summary>
    /// From here to Atanh each method only forwards to its namesake on BigDouble, where the rules
    /// for NaN, zero and range are kept. The value itself never changes, so the result has to be
    /// used.
    /// </summary>
    public static BigDouble Abs(this BigDouble value) => BigDouble.Abs(value);

    public static BigDouble Negate(this BigDouble value) => BigDouble.Negate(value);

    public static int Sign(this BigDouble value) => BigDouble.Sign(value);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static BigDouble Round(this BigDouble value) => BigDouble.Round(value);

    public static BigDouble Floor(this BigDouble value) => BigDouble.Floor(value);

    public static BigDouble Ceiling(this BigDouble value) => BigDouble.Ceiling(value);

    public static BigDouble Truncate(this BigDouble value) => BigDouble.Truncate(value);

    /// <summary>
    /// Zero gives positive infinity and doesn't throw.
    /// </summary>
    public static BigDouble Reciprocate(this BigDouble value) => BigDouble.Reciprocate(value);

    public static BigDouble Saturate(this BigDouble value) => BigDouble.Saturate(value);

    /// <summary>
    /// An operand more than 17 powers of ten below the other is lost: 1e20 plus 1 stays 1e20.
    /// </summary>
    public static BigDouble Add(this BigDouble value, BigDouble other) => BigDouble.Add(value, other);

    public static BigDouble Subtract(this BigDouble value, BigDouble other) => BigDouble.Subtract(value, other);

    public static BigDouble Multiply(this BigDouble value, BigDouble other) => BigDouble.Multiply(value, other);

    public static BigDouble Divide(this BigDouble value, BigDouble other) => BigDouble.Divide(value, other);

    public static BigDouble Max(this BigDouble value, BigDouble other) => BigDouble.Max(value, other);

    public static BigDouble Min(this BigDouble value, BigDouble other) => BigDouble.Min(value, other);

    public static BigDouble Clamp(this BigDouble value, BigDouble min, BigDouble max) =>
        BigDouble.Clamp(value, min, max);

    /// <summary>
    /// Ignores the sign, so it also serves negative numbers, for which Log10 gives NaN.
    /// </summary>
    public static double AbsLog10(this BigDouble value) => BigDouble.AbsLog10(value);

    public static double Log10(this BigDouble value) => BigDouble.Log10(value);

    public static double Log2(this BigDouble value) => BigDouble.Log2(value);

    public static double Ln(this BigDouble value) => BigDouble.Ln(value);

    public static double Log(this BigDouble value, BigDouble @base) => BigDouble.Log(value, @base);

    public static double Log(this BigDouble value, double @base) => BigDouble.Log(value, @base);

    /// <summary>
    /// The power is turned into a double first, so one beyond that range counts as infinite.
    /// </summary>
    public static BigDouble Pow(this BigDouble value, BigDouble power) => BigDouble.Pow(value, power);

    public static BigDouble Pow(this BigDouble value, long power) => BigDouble.Pow(value, power);

    public static BigDouble Pow(this BigDouble value, double power) => BigDouble.Pow(value, power);

    public static BigDouble Exp(this BigDouble value) => BigDouble.Exp(value);

    public static BigDouble Factorial(this BigDouble value) => BigDouble.Factorial(value);

    public static BigDouble Sqrt(this BigDouble value) => BigDouble.Sqrt(value);

    /// <summary>
    /// Keeps the sign, so -8 gives about -2, whereas Sqrt gives NaN for negative numbers.
    /// </summary>
    public static BigDouble Cbrt(this BigDouble value) => BigDouble.Cbrt(value);

    public static BigDouble Sinh(this BigDouble value) => BigDouble.Sinh(value);

    public static BigDouble Cosh(this BigDouble value) => BigDouble.Cosh(value);

    public static BigDouble Tanh(this BigDouble value) => BigDouble.Tanh(value);

    public static double Asinh(this BigDouble value) => BigDouble.Asinh(value);

    /// <summary>
    /// A value of 0.5 needs the root of -0.75 and so gives NaN.
    /// </summary>
    public static double Acosh(this BigDouble value) => BigDouble.Acosh(value);

    public static double Atanh(this BigDouble value) => BigDouble.Atanh(value);

    /// <summary>
    /// Unneeded decimals are dropped: 25 and 1.5, not 25.00 and 1.50.
    /// </summary>
    private static string TwoDecimals(double value) => value.ToString("0.##", CultureInfo.CurrentCulture);
}
