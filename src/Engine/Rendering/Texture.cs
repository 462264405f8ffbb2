using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Pixels in memory, eight bits a channel and not premultiplied, counted from the bottom left.</summary>
public sealed class Texture(int width, int height)
{
    private readonly SKColor[] pixels = new SKColor[width * height];

    public int Width => width;

    public int Height => height;

    public Color this[int x, int y]
    {
        get
        {
            var pixel = (SKColorF)pixels[IndexOf(x, y)];
            return new Color(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
        }

        set => pixels[IndexOf(x, y)] = (SKColor)new SKColorF(value.R, value.G, value.B, value.A);
    }

    /// <summary>Draws the frame, or one camera alone, and reads a part of it. Beyond the screen it is clear.</summary>
    public static Texture ReadScreen(Rect rect, Camera? only = null)
    {
        using var screen = FrameRenderer.Capture(only);
        var texture = new Texture((int)rect.Width, (int)rect.Height);
        var (left, bottom, drawn) = ((int)rect.Min.X, (int)rect.Min.Y, screen.Pixels);
        for (var y = Math.Max(bottom, 0); y < Math.Min(bottom + texture.Height, screen.Height); y++)
        {
            var row = (screen.Height - 1 - y) * screen.Width;
            for (var x = Math.Max(left, 0); x < Math.Min(left + texture.Width, screen.Width); x++)
                texture.pixels[texture.IndexOf(x - left, y - bottom)] = drawn[row + x];
        }

        return texture;
    }

    public byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Pixels = pixels;
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private int IndexOf(int x, int y) => (height - 1 - y) * width + x;
}
