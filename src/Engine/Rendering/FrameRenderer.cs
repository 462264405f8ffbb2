using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Draws a whole frame: the cameras, then the UI. The window and a headless picture share it.</summary>
public static class FrameRenderer
{
    /// <summary>How long a scratch texture that no frame uses is kept, and how often the free pages go back.</summary>
    private const int UnusedMilliseconds = 5000;

    private static readonly Painter Painter = new();
    private static readonly HashSet<(VectorArt Art, Vector2 PixelsPerUnit)> MissingArt = [];

    /// <summary>The window's graphics card, once it has drawn a frame.</summary>
    private static GRContext? gpu;

    private static long nextLettingGo;

    static FrameRenderer() => NativeHeap.KeepFreedMemory();

    /// <summary>The bytes that the pictures of what stands still take, on the graphics card or in memory.</summary>
    public static long CachedBytes => CachedPicture.Bytes;

    /// <summary>Counts the frames drawn, in the window or in memory.</summary>
    internal static int FrameNumber { get; private set; }

    /// <summary>
    /// Whether the last frame in the window showed art that was not ready: it was left out, or drawn from a stand-in,
    /// while other cores make it.
    /// </summary>
    public static bool LacksArt { get; private set; }

    /// <summary>Draws over the cameras' views.</summary>
    public static Action<Painter>? Overlay { get; set; }

    /// <param name="topLeft">Where the picture lies on a canvas that is larger.</param>
    public static void Draw(SKCanvas canvas, int width, int height, Vector2 topLeft = default)
    {
        if (canvas.Context is GRContext card) gpu = card;
        Draw(canvas, width, height, topLeft, live: canvas.Context is not null);
        LetGoOfUnused(canvas.Context as GRContext);
    }

    /// <summary>Loads the SVG library and the fonts on another thread: most of a first frame's cost.</summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        const string Sample = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
              <linearGradient id="a"><stop stop-color="#FFF"/></linearGradient>
              <radialGradient id="b"><stop stop-opacity=".5"/></radialGradient>
              <filter id="c"><feGaussianBlur stdDeviation="1"/></filter>
              <g stroke="#000" transform="scale(2)"><path id="d" d="M0 0C1 2 3 4 4 0Z" fill="url(#a)"/></g>
              <use href="#d" filter="url(#c)"/><circle r="4" fill="url(#b)"/><rect width="2" height="2"/>
            </svg>
            """;
        _ = SKFontManager.Default.FontFamilyCount;
        using var art = SvgReader.Read(nameof(WarmUp), Sample)[0].Art;
        art.RasterFor(Vector2.One);
    });

    /// <summary>Draws the frame in memory, at the display's size.</summary>
    /// <param name="only">A camera to draw alone, over nothing.</param>
    public static SKBitmap Capture(Camera? only = null)
    {
        var bitmap = new SKBitmap((int)Display.Size.X, (int)Display.Size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);

        // Where the art has moved to the graphics card, the picture is drawn there too, and read back.
        using var surface = gpu is { Handle: not 0 } card ? SKSurface.Create(card, false, bitmap.Info) : null;
        using var memory = surface is null ? new SKCanvas(bitmap) : null;
        var canvas = surface?.Canvas ?? memory!;
        if (only is null)
        {
            Draw(canvas, bitmap.Width, bitmap.Height, topLeft: default, live: false);
        }
        else
        {
            FrameNumber++;
            Painter.Begin(canvas, new Vector2(bitmap.Width, bitmap.Height), topLeft: default, live: false);
            Painter.Clear(Color.Clear);
            only.Draw(Painter, only.PixelRect(Painter.Size));
        }

        surface?.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    public static void SavePng(string path)
    {
        using var bitmap = Capture();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <param name="live">
    /// Whether it is a frame of the window, which goes on without the art that is still being made, rather than a
    /// picture that must be whole.
    /// </param>
    internal static void Draw(SKCanvas canvas, int width, int height, Vector2 topLeft, bool live)
    {
        FrameNumber++;
        Painter.MissingArt = MissingArt;
        DrawOnce(canvas, width, height, topLeft, live);
        if (MissingArt.Count > 0 && !live)
        {
            // A picture in memory must be whole: all cores make what it lacks, and it is drawn again. Art that lacks
            // more than one size has them made one after the other, as its rasters are not shared between threads.
            Parallel.ForEach(MissingArt.GroupBy(missing => missing.Art), static sizes =>
            {
                foreach (var (art, scale) in sizes) art.RasterFor(scale);
            });
            MissingArt.Clear();
            DrawOnce(canvas, width, height, topLeft, live);
        }

        // In the window, a new screen or place brings dozens of pictures, which other cores make: they are drawn from
        // the next frame on, most often while the screen is still fading in.
        if (live) LacksArt = Painter.FrameLacksArt;
        foreach (var (art, scale) in MissingArt) art.RasteriseAside(scale);
        foreach (var (art, scale) in Painter.ArtAhead) art.RasteriseAside(scale);
        MissingArt.Clear();
        Painter.ArtAhead.Clear();
        Painter.MissingArt = null;
    }

    /// <summary>
    /// Every few seconds: the rasters of art that destroyed nodes showed and that no frame has drawn for as long go, the
    /// drawing library's scratch textures that no frame has used for as long, and then the C heap's free pages, which
    /// they and the making of new screens leave.
    /// </summary>
    private static void LetGoOfUnused(GRContext? card)
    {
        var now = Environment.TickCount64;
        if (now < nextLettingGo) return;

        nextLettingGo = now + UnusedMilliseconds;
        VectorArt.LetGoOfArtLeftFor(UnusedMilliseconds);
        card?.PurgeUnusedResources(UnusedMilliseconds);
        NativeHeap.TrimAside();
    }

    private static void DrawOnce(SKCanvas canvas, int width, int height, Vector2 topLeft, bool live)
    {
        Painter.Begin(canvas, new Vector2(width, height), topLeft, live);
        Painter.Clear(Color.Black);
        Painter.PushClip(WorldCover.Uncovered(Painter.Size));
        Camera.DrawAll(Painter);
        Painter.Pop();
        Overlay?.Invoke(Painter);
        Painter.ResetState();
        Camera.DrawOverlay(Painter);
        canvas.RestoreToCount(1);
    }
}
