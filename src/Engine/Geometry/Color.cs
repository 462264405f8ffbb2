/*
 * Holds a colour as four floats, with blending, tinting and parsing from hex text. Nothing clamps
 * the parts here, so results may leave the range 0 to 1.
 */
using System.Globalization;

namespace Plenk.Engine;

/// <summary>Red, green, blue and alpha, each from 0 to 1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Blends two colours; an amount outside 0 to 1 extrapolates.</summary>
    public static Color Lerp(Color from, Color to, float amount) => new(
        float.Lerp(from.R, to.R, amount),
        float.Lerp(from.G, to.G, amount),
        float.Lerp(from.B, to.B, amount),
        float.Lerp(from.A, to.A, amount));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Text that fails to parse leaves all four parts 0.
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits)) return false;

        // Six digits get an opaque alpha, so both lengths unpack alike: "#FF8000" becomes
        // 0xFF8000FF, which gives 1, 128/255, 0 and 1.
        if (digits.Length == 6) bits = bits << 8 | 0xFF;
        color = new((bits >> 24) / 255f, (byte)(bits >> 16) / 255f, (byte)(bits >> 8) / 255f, (byte)bits / 255f);
        return true;
    }

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };
}
