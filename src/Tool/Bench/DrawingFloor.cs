using Plenk.Desktop;
using SkiaSharp;

namespace Plenk.Tool;

/// <summary>
/// What a busy frame costs on this machine with no engine at all: three background layers, 200 sprites and 40 labels
/// drawn straight through the drawing library. The game's frame times are read as ratios to it.
/// </summary>
internal static class DrawingFloor
{
    private const int Width = 540;
    private const int Height = 960;

    public static void Run(LaunchOptions options)
    {
        using var window = new GameWindow();
        using var sprite = Disc(64, 64, SKColors.Orchid);
        using var layer = Disc(Width, Height, SKColors.SlateBlue.WithAlpha(128));
        using var font = new SKFont(SKTypeface.FromFamilyName("Inter"), 18);
        using var paint = new SKPaint { Color = SKColors.White };
        var labels = Enumerable.Range(0, 40).Select(i => SKTextBlob.Create($"Label {i * 137}", font)!).ToArray();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        var tick = 0;

        BenchCommand.Report("draw_floor_ms", FrameTimer.Measure(() =>
        {
            window.PollEvents();
            window.Present(tick++, Draw);
        }).Mean);

        void Draw(SKCanvas canvas, int frame)
        {
            canvas.Clear(SKColors.Black);
            for (var i = 0; i < 3; i++) canvas.DrawImage(layer, -(frame * (i + 1) % 16), 0, sampling);
            for (var i = 0; i < 200; i++)
            {
                canvas.DrawImage(sprite, (i * 53 + frame) % (Width - 64), i * 97 % (Height - 64), sampling);
            }
            for (var i = 0; i < labels.Length; i++) canvas.DrawText(labels[i], i % 4 * 130, 40 + i / 4 * 90, paint);
        }
    }

    private static SKImage Disc(int width, int height, SKColor color)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        surface.Canvas.DrawOval(SKRect.Create(width, height), paint);
        return surface.Snapshot();
    }
}
