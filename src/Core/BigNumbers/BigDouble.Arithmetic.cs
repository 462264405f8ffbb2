namespace Vorlane;

public readonly partial struct BigDouble
{
    /// <summary>From this exponent on, the mantissa has no digits left for a fraction.</summary>
    private const long WholeExponent = 15;

    /// <summary>How far, relatively, splitting into mantissa and exponent and multiplying may move a number.</summary>
    private const double RoundingNoise = 6e-16;

    public static BigDouble operator +(BigDouble left, BigDouble right) => Add(left, right);

    public static BigDouble operator -(BigDouble left, BigDouble right) => Subtract(left, right);

    public static BigDouble operator *(BigDouble left, BigDouble right) => Multiply(left, right);

    public static BigDouble operator /(BigDouble left, BigDouble right) => Divide(left, right);

    public static BigDouble operator -(BigDouble value) => Negate(value);

    public static BigDouble operator ++(BigDouble value) => Add(value, One);

    public static BigDouble operator --(BigDouble value) => Subtract(value, One);

    /// <summary>The sum, to 15 significant digits.</summary>
    public static BigDouble Add(BigDouble left, BigDouble right)
    {
        if (IsZero(left.Mantissa)) return right;
        if (IsZero(right.Mantissa)) return left;
        if (!IsFinite(left.Mantissa) || !IsFinite(right.Mantissa)) return left.Mantissa + right.Mantissa;

        var (bigger, smaller) = left.Exponent >= right.Exponent ? (left, right) : (right, left);
        var gap = (ulong)(bigger.Exponent - smaller.Exponent); // unsigned: it may exceed the largest long
        if (gap > MaxSignificantDigits) return bigger;

        // Scaled to whole digits and rounded, so that sums of integers come out exact.
        var scaled = 1e14 * bigger.Mantissa + 1e14 * smaller.Mantissa * PowersOf10.Lookup(-(long)gap);
        return Normalize(Math.Round(scaled), bigger.Exponent - 14);
    }

    public static BigDouble Subtract(BigDouble left, BigDouble right) => Add(left, -right);

    public static BigDouble Multiply(BigDouble left, BigDouble right) =>
        Normalize(left.Mantissa * right.Mantissa, left.Exponent + right.Exponent);

    public static BigDouble Divide(BigDouble left, BigDouble right) => Multiply(left, Reciprocate(right));

    public static BigDouble Reciprocate(BigDouble value) => Normalize(1 / value.Mantissa, -value.Exponent);

    public static BigDouble Negate(BigDouble value) => value with { Mantissa = -value.Mantissa };

    public static BigDouble Abs(BigDouble value) => value with { Mantissa = Math.Abs(value.Mantissa) };

    public static int Sign(BigDouble value) => Math.Sign(value.Mantissa);

    public static BigDouble Round(BigDouble value) => Round(value, MidpointRounding.ToEven);

    public static BigDouble Round(BigDouble value, MidpointRounding mode)
    {
        if (!IsFinite(value.Mantissa) || value.Exponent >= MaxSignificantDigits) return value;
        return value.Exponent < -1 ? Zero : Math.Round(value.ToDouble(), mode);
    }

    public static BigDouble Floor(BigDouble value) => ToWhole(value, MidpointRounding.ToNegativeInfinity);

    public static BigDouble Ceiling(BigDouble value) => ToWhole(value, MidpointRounding.ToPositiveInfinity);

    public static BigDouble Truncate(BigDouble value) => ToWhole(value, MidpointRounding.ToZero);

    private static BigDouble ToWhole(BigDouble value, MidpointRounding direction)
    {
        if (!IsFinite(value.Mantissa) || value.Exponent >= WholeExponent) return value;

        // Of a small fraction only the sign matters, and the fraction itself may be too small for a double.
        var plain = value.Exponent < -1 ? Sign(value) * 0.5 : value.ToDouble();
        var nearest = Math.Round(plain);
        // 800002 is held as 8.00002e5, which multiplies out to just below it.
        return Math.Abs(plain - nearest) <= Math.Abs(plain) * RoundingNoise ? nearest : Math.Round(plain, direction);
    }
}
