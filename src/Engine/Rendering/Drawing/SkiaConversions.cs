/*
 * Converts engine values to Skia's without flipping y, so a rectangle's lower edge becomes Skia's
 * top.
 */
using SkiaSharp;

namespace Plenk.Engine;

/// <summary>The engine's values as the drawing library wants them.</summary>
internal static class SkiaConversions
{
    public static SKPoint ToSkia(this Vector2 point) => new(point.X, point.Y);

    public static SKRect ToSkia(this Rect rect) => new(rect.X, rect.Y, rect.Right, rect.Top);

    /// <summary>
    /// Transposed, because Skia multiplies column vectors and Matrix3x2 row vectors.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColor ToSkia(this Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Rounds to the nearest step after clamping: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
