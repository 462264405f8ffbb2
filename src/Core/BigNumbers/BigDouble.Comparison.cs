/*
 * Orders and equates BigDouble values. CompareTo is the order for sorting, while the ordering
 * operators, Max and Min ask Ordered first, so that NaN makes a comparison false and a Max or Min
 * NaN. Equality takes a separate path through Equals.
 */
namespace Vorlane;

public readonly partial struct BigDouble
{
    public static bool operator ==(BigDouble left, BigDouble right) => left.Equals(right);

    public static bool operator !=(BigDouble left, BigDouble right) => !left.Equals(right);

    public static bool operator <(BigDouble left, BigDouble right) => Ordered(left, right) && left.CompareTo(right) < 0;

    public static bool operator >(BigDouble left, BigDouble right) => right < left;

    public static bool operator <=(BigDouble left, BigDouble right) =>
        Ordered(left, right) && left.CompareTo(right) <= 0;

    public static bool operator >=(BigDouble left, BigDouble right) => right <= left;

    public static BigDouble Max(BigDouble left, BigDouble right) =>
        !Ordered(left, right) ? NaN : left > right ? left : right;

    public static BigDouble Min(BigDouble left, BigDouble right) =>
        !Ordered(left, right) ? NaN : left > right ? right : left;

    /// <summary>
    /// Max comes last, so min wins if the bounds cross: 5 clamped to min 3 and max 1 gives 3.
    /// </summary>
    public static BigDouble Clamp(BigDouble value, BigDouble min, BigDouble max) => Max(min, Min(max, value));

    public static BigDouble Saturate(BigDouble value) => Clamp(value, Zero, One);

    /// <summary>A total order, in which NaN comes before every number.</summary>
    public int CompareTo(BigDouble other)
    {
        // In these cases exponents can't rank the two: zero has exponent 0 and would otherwise
        // come after 1e-5.
        var mantissasDecide = IsZeroOrNotFinite(this) || IsZeroOrNotFinite(other)
            || (Mantissa > 0) != (other.Mantissa > 0)
            || Exponent == other.Exponent;
        if (mantissasDecide) return Mantissa.CompareTo(other.Mantissa);

        // Among negatives the larger exponent is the smaller number, as with -1e5 and -1e3, so the
        // sides are swapped.
        return Mantissa > 0 ? Exponent.CompareTo(other.Exponent) : other.Exponent.CompareTo(Exponent);
    }

    public int CompareTo(object? other) => other switch
    {
        null => 1,
        BigDouble number => CompareTo(number),
        _ => throw new ArgumentException("The parameter must be a BigDouble."),
    };

    /// <summary>
    /// Infinities need their own test because their difference is NaN. NaN equals nothing, not even
    /// itself.
    /// </summary>
    public bool Equals(BigDouble other) =>
        AreSameInfinity(this, other) || (Exponent == other.Exponent && AreEqual(Mantissa, other.Mantissa));

    /// <summary>Whether the two differ by at most <paramref name="tolerance"/> times the larger magnitude.</summary>
    public bool Equals(BigDouble other, double tolerance) => IsInfinity(this) || IsInfinity(other)
        ? AreSameInfinity(this, other)
        : Abs(this - other) <= Max(Abs(this), Abs(other)) * tolerance;

    public override bool Equals(object? other) => other is BigDouble number && Equals(number);

    public override int GetHashCode() => (Mantissa.GetHashCode() * 397) ^ Exponent.GetHashCode();

    private static bool Ordered(BigDouble left, BigDouble right) => !IsNaN(left) && !IsNaN(right);

    private static bool IsZeroOrNotFinite(BigDouble value) => IsZero(value.Mantissa) || !IsFinite(value.Mantissa);
}
