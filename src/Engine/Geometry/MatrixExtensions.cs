namespace Plenk.Engine;

/// <summary>Measures of a transform in the plane.</summary>
internal static class MatrixExtensions
{
    /// <summary>The factor by which it changes lengths, averaged over the axes.</summary>
    public static float MeanScale(this Matrix3x2 m) => MathF.Sqrt(Math.Abs(m.GetDeterminant()));
}
