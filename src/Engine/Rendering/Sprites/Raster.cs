using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Vector art as pixels at one scale.</summary>
/// <param name="Scale">Pixels per art unit.</param>
/// <param name="Size">The pixels of the art's whole box.</param>
/// <param name="Image">The part of the box that has ink; null when none has.</param>
/// <param name="Offset">Where that part lies, from the box's top left corner.</param>
/// <param name="IsFlat">Whether the whole box is one colour, and so the raster serves at any scale.</param>
internal sealed record Raster(float Scale, Vector2 Size, SKImage? Image, SKPointI Offset, bool IsFlat = false)
{
    /// <summary>A flat raster is kept at least this long on its longer side, so that nine-slicing has room.</summary>
    private const int FlatPixels = 4;

    /// <summary>Made in memory, and moved to the graphics card when first drawn there.</summary>
    public SKImage? Image { get; set; } = Image;

    public static Raster Create(SKPicture picture, Vector2 artSize, float scale, bool trim)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(artSize * scale));
        using var bitmap = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Scale(size.X / artSize.X, size.Y / artSize.Y);
            canvas.DrawPicture(picture);
        }

        // Clear pixels cost as much to draw as any, and opaque images need no blending.
        using var pixels = bitmap.PeekPixels();
        var area = trim ? InkBounds(pixels) : bitmap.Info.Rect;
        if (area.IsEmpty) return new(scale, size, null, default);

        if (area == bitmap.Info.Rect && pixels.GetPixelSpan<uint>() is var all && all.IndexOfAnyExcept(all[0]) < 0)
            return Flat(scale, bitmap, all[0]);

        using var inked = pixels.ExtractSubset(area)!;
        using var typed = inked.WithAlphaType(inked.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return new(scale, size, SKImage.FromPixelCopy(typed), area.Location);
    }

    /// <summary>
    /// A backdrop or a curtain of one colour needs no more pixels to be stretched over the screen than over a
    /// button: it is kept as the fewest that have the box's exact shape.
    /// </summary>
    private static Raster Flat(float scale, SKBitmap made, uint color)
    {
        var (width, height) = (made.Width, made.Height);
        var shrink = Enumerable.Range(1, int.Max(width, height) / FlatPixels)
            .LastOrDefault(divisor => width % divisor == 0 && height % divisor == 0, 1);
        var alpha = color >> 24 == byte.MaxValue ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var small = new SKBitmap(width / shrink, height / shrink, SKColorType.Rgba8888, alpha);
        MemoryMarshal.Cast<byte, uint>(small.GetPixelSpan()).Fill(color);
        using var pixels = small.PeekPixels();
        return new(scale / shrink, new(small.Width, small.Height), SKImage.FromPixelCopy(pixels), default, IsFlat: true);
    }

    private static SKRectI InkBounds(SKPixmap pixmap)
    {
        var pixels = pixmap.GetPixelSpan<uint>();
        int left = pixmap.Width, top = pixmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = pixels.Slice(y * pixmap.Width, pixmap.Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;

            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (Math.Min(top, y), y);
        }

        // One clear pixel stays all round, so that the edges are smooth when the image turns.
        return bottom < 0
            ? SKRectI.Empty
            : SKRectI.Intersect(new SKRectI(left - 1, top - 1, right + 2, bottom + 2), pixmap.Rect);
    }
}
