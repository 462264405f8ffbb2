using SkiaSharp;
using Svg.Skia;

namespace Plenk.Engine;

/// <summary>An SVG picture that is parsed when first drawn and rasterised once for each size it is shown at.</summary>
internal sealed class VectorArt(Func<string> markup, Vector2 size, bool trim) : IDisposable
{
    private const int MaxRasters = 4;
    private const float MaxPixels = 4096;

    // A raster serves from half its size, below which filtering skips pixels, to a stretch too small to see.
    private const float MaxShrink = 2;
    private const float MaxStretch = 1.08f;

    /// <summary>The most recently used comes last.</summary>
    private readonly List<Raster> rasters = [];

    private SKSvg? svg;

    public Vector2 Size => size;

    public Raster RasterFor(Vector2 pixelsPerUnit)
    {
        var longest = Math.Max(size.X, size.Y);
        var scale = Math.Clamp(Math.Max(pixelsPerUnit.X, pixelsPerUnit.Y), 8 / longest, MaxPixels / longest);
        Raster? best = null;
        var bestIndex = 0;
        for (var i = 0; i < rasters.Count; i++)
        {
            var raster = rasters[i];
            if (scale > raster.Scale * MaxStretch || scale < raster.Scale / MaxShrink) continue;
            if (best == null || raster.Scale < best.Scale) (best, bestIndex) = (raster, i);
        }

        if (best != null) rasters.RemoveAt(bestIndex);
        else best = Rasterise(rasters.Count == 0 ? scale : Math.Min(NextStep(scale), MaxPixels / longest));
        rasters.Add(best);
        return best;
    }

    public void Dispose()
    {
        foreach (var raster in rasters) raster.Image?.Dispose();
        rasters.Clear();
        svg?.Dispose();
        svg = null;
    }

    /// <summary>Art seen at a second size may be growing: half-octave steps spare it a raster a frame.</summary>
    private static float NextStep(float scale) => float.Exp2(MathF.Ceiling(2 * MathF.Log2(scale)) / 2);

    private Raster Rasterise(float scale)
    {
        if (rasters.Count == MaxRasters)
        {
            rasters[0].Image?.Dispose();
            rasters.RemoveAt(0);
        }

        svg ??= SKSvg.CreateFromSvg(markup());
        return Raster.Create(svg.Picture ?? throw new InvalidDataException("Not an SVG picture."), size, scale, trim);
    }
}
