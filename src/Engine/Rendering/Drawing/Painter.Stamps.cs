using SkiaSharp;

namespace Plenk.Engine;

/// <summary>One of many copies of a sprite: where its pivot is, how wide it is, and its turn in radians.</summary>
internal readonly record struct Stamp(Vector2 Position, float Width, float Angle, Color Color);

public sealed partial class Painter
{
    // The library takes whole arrays, so there is a set for each multiple of this and the rest of it is left empty.
    private const int StampBatchStep = 8;

    private readonly Dictionary<int, (SKRect[], SKRotationScaleMatrix[], SKColor[])> stampBatches = [];

    /// <summary>Draws many copies of a sprite, each in its own colour, at the price of one drawing call.</summary>
    internal void DrawStamps(Sprite sprite, ReadOnlySpan<Stamp> stamps, float greatestWidth)
    {
        if (stamps.IsEmpty) return;

        if (recording is not null)
        {
            var reach = new Vector2(greatestWidth * Math.Max(1, sprite.Size.Y / sprite.Size.X));
            var (min, max) = (stamps[0].Position, stamps[0].Position);
            foreach (var stamp in stamps) (min, max) = (Vector2.Min(min, stamp.Position), Vector2.Max(max, stamp.Position));
            Noted(DrawKind.Changing, Rect.FromCorners(min - reach, max + reach));
            return;
        }

        var raster = RasterOf(sprite.Art, PixelScale * greatestWidth / sprite.Size.X);
        if (raster is null || ImageOf(raster) is not { } image) return;

        var length = (stamps.Length + StampBatchStep - 1) / StampBatchStep * StampBatchStep;
        if (!stampBatches.TryGetValue(length, out var batch))
            stampBatches[length] = batch = (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);

        var (sources, places, colors) = batch;
        var anchor = new Vector2(sprite.Pivot.X, 1 - sprite.Pivot.Y) * raster.Size
            - new Vector2(raster.Offset.X, raster.Offset.Y);
        Array.Fill(sources, SKRect.Create(image.Width, image.Height));
        places.AsSpan(stamps.Length).Clear();
        for (var i = 0; i < stamps.Length; i++)
        {
            var (position, width, angle, color) = stamps[i];
            places[i] = SKRotationScaleMatrix.Create(
                width / raster.Size.X, -angle, position.X, -position.Y, anchor.X, anchor.Y);
            colors[i] = (color * shade).ToSkia();
        }

        Place(Matrix3x2.CreateScale(1, -1) * Transform);
        canvas.DrawAtlas(image, sources, places, colors, SKBlendMode.Modulate, Smooth, Paint(Color.White));
    }
}
