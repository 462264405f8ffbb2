using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Draws a whole frame: the cameras, then the UI. The window and a headless picture share it.</summary>
public static class FrameRenderer
{
    private static readonly Painter Painter = new();

    static FrameRenderer() => NativeHeap.KeepFreedMemory();

    /// <summary>Draws over the cameras' views.</summary>
    public static Action<Painter>? Overlay { get; set; }

    /// <param name="topLeft">Where the picture lies on a canvas that is larger.</param>
    public static void Draw(SKCanvas canvas, int width, int height, Vector2 topLeft = default)
    {
        Painter.Begin(canvas, new Vector2(width, height), topLeft);
        Painter.Clear(Color.Black);
        Camera.DrawAll(Painter);
        Overlay?.Invoke(Painter);
        Painter.ResetState();
        Camera.DrawOverlay(Painter);
        canvas.RestoreToCount(1);
    }

    /// <summary>Draws the frame in memory, at the display's size.</summary>
    /// <param name="only">A camera to draw alone, over nothing.</param>
    public static SKBitmap Capture(Camera? only = null)
    {
        var bitmap = new SKBitmap((int)Display.Size.X, (int)Display.Size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        if (only is null)
        {
            Draw(canvas, bitmap.Width, bitmap.Height);
            return bitmap;
        }

        Painter.Begin(canvas, new Vector2(bitmap.Width, bitmap.Height), topLeft: default);
        Painter.Clear(Color.Clear);
        only.Draw(Painter, only.PixelRect(Painter.Size));
        return bitmap;
    }

    public static void SavePng(string path)
    {
        using var bitmap = Capture();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
