/*
 * Turns a BigDouble into text for BigDouble.ToString. FormatBigDouble settles NaN and the
 * infinities first, then lets ParseFormatSpecifier split the format and passes the number to the
 * general, exponential or fixed writer. The writers rely on a normalized mantissa and deal with
 * zero before any arithmetic. The format provider has no influence on the text.
 */
using static System.Globalization.CultureInfo;

namespace Vorlane;

public readonly partial struct BigDouble
{
    /// <summary>The invariant text forms "R", "G", "E" and "F", each with up to two digits after it.</summary>
    public static class BigNumber
    {
        /// <summary>
        /// Matches no case in FormatBigDouble, so a malformed format ends in its FormatException.
        /// </summary>
        private const char CustomFormat = '\0';

        public static string FormatBigDouble(BigDouble value, string? format, IFormatProvider? formatProvider)
        {
            if (IsNaN(value)) return "NaN";
            // An exponent at the limit counts as infinite whatever the mantissa, which then gives
            // only the sign.
            if (value.Exponent == ExpLimit || IsInfinity(value)) return value.Mantissa > 0 ? "Infinity" : "-Infinity";

            return ParseFormatSpecifier(format, out var digits) switch
            {
                'R' or 'G' => FormatGeneral(value, digits),
                'E' => FormatExponential(value, digits),
                'F' => FormatFixed(value, digits),
                var specifier => throw new FormatException($"Unknown string format '{specifier}'"),
            };
        }

        /// <summary>Splits a format into its letter and its digit count, which is -1 when there is none.</summary>
        public static char ParseFormatSpecifier(string? format, out int digits)
        {
            digits = -1;
            if (string.IsNullOrEmpty(format)) return 'R';
            if (!char.IsAsciiLetter(format[0])) return CustomFormat;

            var count = -1;
            foreach (var character in format.AsSpan(1))
            {
                // Tested before the digit is added: in E123 the count is already 12 at the 3, so
                // the format is refused.
                if (!char.IsAsciiDigit(character) || count >= 10) return CustomFormat;
                count = Math.Max(count, 0) * 10 + (character - '0');
            }

            digits = count;
            return format[0];
        }

        public static string FormatGeneral(BigDouble value, int places)
        {
            if (PrintsAsZero(value)) return "0";

            var format = places > 0 ? $"G{places}" : "G";
            // Inside this range the double's own G format still picks the notation, so 1e16 prints
            // as 1E+16.
            return value.Exponent is > -7 and < 21
                ? value.ToDouble().ToString(format, InvariantCulture)
                : value.Mantissa.ToString(format, InvariantCulture) + ExponentText(value.Exponent);
        }

        public static string FormatExponential(BigDouble value, int places)
        {
            if (PrintsAsZero(value)) return "0" + ZeroFraction(places) + ExponentText(0);

            var length = (places >= 0 ? places : MaxSignificantDigits) + 1;
            // With 2 places and mantissa 1.234, length is 3 and the ceiling 1, which leaves 2
            // decimals and the text 1.23.
            var decimals = length - (int)Math.Ceiling(Math.Log10(Math.Abs(value.Mantissa)));
            var rounded = Math.Round(value.Mantissa * Math.Pow(10, decimals)) * Math.Pow(10, -decimals);
            var text = ToFixed(rounded, Math.Max(decimals, 0));
            // Without the test for a point, trimming would eat the zeros of a whole number.
            if (places < 0 && text.Contains('.')) text = text.TrimEnd('0').TrimEnd('.');
            return text + ExponentText(value.Exponent);
        }

        public static string FormatFixed(BigDouble value, int places)
        {
            if (places < 0) places = MaxSignificantDigits;
            if (PrintsAsZero(value)) return "0" + ZeroFraction(places);
            if (value.Exponent < MaxSignificantDigits) return ToFixed(value.ToDouble(), places);

            // From here on the digits are written without their point and padded with zeros:
            // 1.5e20 becomes 15 and 19 zeros. An exponent too large for an int throws an
            // OverflowException.
            var digits = Math.Abs(value.Mantissa).ToString(InvariantCulture).Replace(".", "");
            var sign = value.Mantissa < 0 ? "-" : "";
            return sign + digits.PadRight(checked((int)value.Exponent + 1), '0') + ZeroFraction(places);
        }

        public static string ToFixed(double value, int places) => value.ToString($"F{places}", InvariantCulture);

        private static bool PrintsAsZero(BigDouble value) => value.Exponent <= -ExpLimit || IsZero(value.Mantissa);

        private static string ZeroFraction(int places) => places > 0 ? "." + new string('0', places) : "";

        /// <summary>
        /// Only the plus is added by hand, since a negative exponent brings its own sign.
        /// </summary>
        private static string ExponentText(long exponent) =>
            (exponent >= 0 ? "E+" : "E") + exponent.ToString(InvariantCulture);
    }
}
