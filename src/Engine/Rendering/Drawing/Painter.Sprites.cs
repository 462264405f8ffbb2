using SkiaSharp;

namespace Plenk.Engine;

public sealed partial class Painter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly NativeCache<(uint Multiply, uint Add), SKColorFilter> tints =
        new(tint => SKColorFilter.CreateLighting(tint.Multiply, tint.Add));

    /// <summary>While it is set, art without a raster is noted here, with each scale that lacks one, and is not drawn.</summary>
    internal HashSet<(VectorArt Art, Vector2 PixelsPerUnit)>? MissingArt { get; set; }

    /// <summary>Stretches the sprite over a rectangle. A flash of 1 turns it into a white silhouette.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float flash = 0) =>
        DrawArt(sprite.Art, rect, tint, flash);

    /// <summary>Stretches the sprite's middle and keeps its border, which shrinks only when it cannot fit.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color tint, float borderScale = 1)
    {
        if (!sprite.HasBorder)
        {
            DrawSprite(sprite, rect, tint);
            return;
        }

        if (tint.A <= 0 || rect.Width <= 0 || rect.Height <= 0 || !IsVisible(rect)) return;
        if (IsRecording) sprite.Art.NoteDrawn(FrameRenderer.FrameNumber);
        if (Noted(DrawKind.Sliced, rect, rect, tint, borderScale, sprite)) return;

        var border = sprite.Border;
        var room = Math.Min(rect.Width / (border.X + border.Z), rect.Height / (border.Y + border.W));
        var scale = Math.Min(borderScale, room);
        if (RasterOf(sprite.Art, PixelScale * scale) is not { } raster) return;

        var pixels = raster.Size / sprite.Size;
        var middle = SKRectI.Round(new SKRect(
            border.X * pixels.X,
            border.W * pixels.Y,
            raster.Size.X - border.Z * pixels.X,
            raster.Size.Y - border.Y * pixels.Y));

        // A middle that rounds to nothing would have the whole picture stretched, corners and all.
        (middle.Right, middle.Bottom) =
            (Math.Max(middle.Right, middle.Left + 1), Math.Max(middle.Bottom, middle.Top + 1));
        var unit = new Vector2(scale) / pixels;
        Place(new Matrix3x2(unit.X, 0, 0, -unit.Y, rect.X, rect.Top) * Transform);
        var target = SKRect.Create(rect.Width / unit.X, rect.Height / unit.Y);
        if (ImageOf(raster) is { } image)
            canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, Paint(tint, 0));
    }

    /// <summary>Shows a window of the sprite, which spans 0 to 1 and repeats beyond: a crop, or tiles.</summary>
    public void DrawMapped(Sprite sprite, Rect rect, Rect window, Color tint)
    {
        if (window.Width <= 0 || window.Height <= 0 || !IsVisible(rect)) return;

        var tile = rect.Size / window.Size;
        var origin = rect.Min - window.Min * tile;
        PushClip(rect);
        for (var y = MathF.Floor(window.Y); y < window.Top; y++)
        {
            for (var x = MathF.Floor(window.X); x < window.Right; x++)
                DrawSprite(sprite, new Rect(origin.X + x * tile.X, origin.Y + y * tile.Y, tile.X, tile.Y), tint);
        }

        Pop();
    }

    internal void DrawArt(VectorArt art, Rect rect, Color tint, float flash)
    {
        if (tint.A <= 0 || !IsVisible(rect)) return;

        // What a kept picture shows is recorded, not drawn, in each frame: its art is still in use.
        if (IsRecording) art.NoteDrawn(FrameRenderer.FrameNumber);
        if (Noted(DrawKind.Art, rect, rect, tint, flash, art)) return;

        var raster = RasterOf(art, PixelScale * Vector2.Abs(rect.Size) / art.Size);
        if (raster is null || ImageOf(raster) is not { } image) return;

        var unit = rect.Size / raster.Size;
        Place(new Matrix3x2(unit.X, 0, 0, -unit.Y, rect.X, rect.Top) * Transform);
        canvas.DrawImage(image, raster.Offset.X, raster.Offset.Y, Smooth, Paint(tint, flash));
    }

    private Raster? RasterOf(VectorArt art, Vector2 pixelsPerUnit)
    {
        var raster = art.RasterFor(pixelsPerUnit, isLive, MissingArt);
        art.NoteDrawn(FrameRenderer.FrameNumber);
        if (raster is null || art.IsRasterising) LacksArt = FrameLacksArt = true;
        return raster;
    }

    /// <summary>
    /// The raster's pixels, which move to the graphics card the first time that it draws them: a copy in memory
    /// beside the card's would only double what the art takes.
    /// </summary>
    private SKImage? ImageOf(Raster raster)
    {
        if (gpu is null || raster.Image is not { IsTextureBacked: false } inMemory) return raster.Image;
        if (inMemory.ToTextureImage(gpu) is not { } onCard) return inMemory;

        inMemory.Dispose();
        return raster.Image = onCard;
    }

    private SKPaint Paint(Color tint, float flash)
    {
        Paint(Color.White.WithAlpha(tint.A));
        tint *= shade;
        if (flash > 0 || tint is not { R: >= 1, G: >= 1, B: >= 1 })
        {
            var multiply = Color.Lerp(tint, Color.Black, flash).WithAlpha(1);
            paint.ColorFilter = tints[((uint)multiply.ToSkia(), (uint)new Color(flash, flash, flash).ToSkia())];
        }

        return paint;
    }
}
