namespace Vorlane;

/// <summary>Rounds floats to whole numbers or to decimal digits. Halves go to the even neighbour.</summary>
public static class FloatExtensions
{
    public static int Round(this float num) => Rounding.ToInt(MathF.Round(num));

    public static int Floor(this float num) => Rounding.ToInt(MathF.Floor(num));

    public static int Ceil(this float num) => Rounding.ToInt(MathF.Ceiling(num));

    public static float Round(this float num, int digits) => Rounding.AtDigits(num, digits, MathF.Round);

    public static float Floor(this float num, int digits) => Rounding.AtDigits(num, digits, MathF.Floor);

    public static float Ceil(this float num, int digits) => Rounding.AtDigits(num, digits, MathF.Ceiling);
}

/// <summary>Rounds doubles to whole numbers or to decimal digits. Halves go to the even neighbour.</summary>
public static class DoubleExtensions
{
    public static int Round(this double num) => Rounding.ToInt(Math.Round(num));

    public static int Floor(this double num) => Rounding.ToInt(Math.Floor(num));

    public static int Ceil(this double num) => Rounding.ToInt(Math.Ceiling(num));

    public static double Round(this double num, int digits) => Rounding.AtDigits(num, digits, Math.Round);

    public static double Floor(this double num, int digits) => Rounding.AtDigits(num, digits, Math.Floor);

    public static double Ceil(this double num, int digits) => Rounding.AtDigits(num, digits, Math.Ceiling);
}

file static class Rounding
{
    /// <summary>Saturates and gives 0 for NaN, except that either infinity gives the smallest int.</summary>
    public static int ToInt(double whole) => double.IsInfinity(whole) ? int.MinValue : (int)whole;

    /// <summary>The scale has a float's precision for doubles too.</summary>
    public static T AtDigits<T>(T num, int digits, Func<T, T> toWhole) where T : System.Numerics.IFloatingPoint<T>
    {
        var scale = T.CreateChecked((float)Math.Pow(10, digits));
        return toWhole(scale * num) / scale;
    }
}
