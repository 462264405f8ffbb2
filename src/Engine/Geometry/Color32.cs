/*
 * Converts implicitly to and from Color, losing precision only on the way to bytes.
 */
namespace Plenk.Engine;

/// <summary>A colour with 8 bits for each part.</summary>
public record struct Color32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static implicit operator Color(Color32 color) =>
        new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.2 gives 255, and 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float part) => (byte)MathF.Round(Math.Clamp(part, 0, 1) * 255);
}
