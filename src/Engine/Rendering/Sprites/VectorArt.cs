using SkiaSharp;
using Svg.Skia;

namespace Plenk.Engine;

/// <summary>An SVG picture that is parsed when first drawn and rasterised once for each size it is shown at.</summary>
internal sealed class VectorArt(Func<string> markup, Vector2 size, bool trim) : IDisposable
{
    private const int MaxRasters = 8;
    private const float MinPixels = 8;
    private const float MaxPixels = 4096;

    // A raster serves from half its size, below which filtering skips pixels, to a stretch too small to see.
    private const float MaxShrink = 2;
    private const float MaxStretch = 1.08f;

    /// <summary>How far off a raster may be, either way, to stand in for a few frames.</summary>
    private const float MaxStandIn = 3;

    /// <summary>Art that a destroyed node showed, with the frame and the time at which it went.</summary>
    private static readonly Dictionary<VectorArt, (int Frame, long Milliseconds)> Left = [];

    /// <summary>The most recently used comes last.</summary>
    private readonly List<Raster> rasters = [];

    private readonly Lock parsing = new();
    private SKSvg? svg;
    private Task<Raster>? pending;
    private int drawnIn;

    public Vector2 Size => size;

    /// <summary>Whether a raster is being made on another thread: what is drawn now may be a stand-in.</summary>
    public bool IsRasterising => pending is not null;

    private float Longest => Math.Max(size.X, size.Y);

    /// <summary>
    /// Lets go of the rasters of the art that destroyed nodes showed, such as the title's backdrop once the first screen
    /// is up, where no frame has drawn it since, for as long. The assets stay, and art that is shown again is
    /// rasterised again.
    /// </summary>
    public static void LetGoOfArtLeftFor(long milliseconds)
    {
        var now = Environment.TickCount64;
        lock (Left)
        {
            foreach (var (art, (frame, time)) in Left)
            {
                if (art.drawnIn > frame || (now - time >= milliseconds && art.LetGoOfRasters())) Left.Remove(art);
            }
        }
    }

    /// <summary>Notes that the frame of that number draws the art, on the screen or into a kept picture.</summary>
    public void NoteDrawn(int frame) => drawnIn = frame;

    /// <summary>Notes that a node that showed the art has been destroyed: others may still show it.</summary>
    public void NoteLeft()
    {
        lock (Left) Left[this] = (FrameRenderer.FrameNumber, Environment.TickCount64);
    }

    /// <summary>
    /// Parses the picture on whichever thread first needs it, the frame's or a worker's, and draws it. The picture is
    /// let go under the same lock, so that it cannot go while it is being drawn.
    /// </summary>
    private Raster Rasterise(float scale)
    {
        lock (parsing)
        {
            var picture = (svg ??= SKSvg.CreateFromSvg(markup())).Picture
                ?? throw new InvalidDataException("Not an SVG picture.");
            return Raster.Create(picture, size, scale, trim);
        }
    }

    /// <param name="pixelsPerUnit">The scale at which the art is about to be drawn.</param>
    /// <param name="hurry">
    /// Lets a raster of nearly the right size stand in while the right one is made on another thread, so that a
    /// swelling boss or a resized window does not stall the frame.
    /// </param>
    /// <param name="missing">Where to note that there is nothing to draw yet, instead of rasterising now.</param>
    public Raster? RasterFor(
        Vector2 pixelsPerUnit, bool hurry = false, HashSet<(VectorArt, Vector2)>? missing = null)
    {
        if (pending is { IsCompleted: true } finished)
        {
            pending = null;
            Keep(finished.Result);
        }

        if (rasters is [{ IsFlat: true } flat]) return flat;

        var scale = ScaleFor(pixelsPerUnit);
        if (Use(scale / MaxStretch, scale * MaxShrink, scale) is { } fitting) return fitting;

        if (hurry && Use(scale / MaxStandIn, scale * MaxStandIn, scale) is { } standIn)
        {
            RasteriseAside(pixelsPerUnit);
            return standIn;
        }

        if (missing is null) return Keep(Rasterise(RasterScale(scale)));

        missing.Add((this, pixelsPerUnit));
        return null;
    }

    /// <summary>
    /// Starts making a raster for that scale on another thread, unless one is being made already. The next
    /// <see cref="RasterFor"/> after it has finished takes it.
    /// </summary>
    public Task RasteriseAside(Vector2 pixelsPerUnit)
    {
        if (pending is not null) return pending;

        var scale = RasterScale(ScaleFor(pixelsPerUnit));
        return pending = Task.Run(() => Rasterise(scale));
    }

    public void Dispose()
    {
        lock (Left) Left.Remove(this);
        foreach (var raster in rasters) raster.Image?.Dispose();
        rasters.Clear();
        if (pending is null)
        {
            LetGoOfPicture();
            return;
        }

        // Another thread is reading the picture: what it makes goes once it is done.
        pending.ContinueWith(
            made =>
            {
                if (made.IsCompletedSuccessfully) made.Result.Image?.Dispose();
                LetGoOfPicture();
            },
            TaskScheduler.Default);
        pending = null;
    }

    private float ScaleFor(Vector2 pixelsPerUnit) =>
        Math.Clamp(Math.Max(pixelsPerUnit.X, pixelsPerUnit.Y), MinPixels / Longest, MaxPixels / Longest);

    /// <summary>Art seen at a second size may be growing: half-octave steps spare it a raster a frame.</summary>
    private float RasterScale(float scale) => rasters.Count == 0
        ? scale
        : Math.Min(float.Exp2(MathF.Ceiling(2 * MathF.Log2(scale)) / 2), MaxPixels / Longest);

    /// <summary>The raster within a range of scales that is nearest to the wanted one.</summary>
    private Raster? Use(float least, float most, float wanted)
    {
        Raster? best = null;
        foreach (var raster in rasters)
        {
            if (raster.Scale < least || raster.Scale > most) continue;
            if (best is null || Math.Abs(raster.Scale - wanted) < Math.Abs(best.Scale - wanted)) best = raster;
        }

        if (best is not null && best != rasters[^1] && rasters.Remove(best)) rasters.Add(best);
        return best;
    }

    private Raster Keep(Raster raster)
    {
        if (raster.IsFlat)
        {
            // One colour looks the same at every size: the stand-ins that were made before it go.
            foreach (var other in rasters) other.Image?.Dispose();
            rasters.Clear();
        }

        if (rasters.Count == MaxRasters)
        {
            rasters[0].Image?.Dispose();
            rasters.RemoveAt(0);
        }

        rasters.Add(raster);
        if (pending is null) LetGoOfPicture(); // most art is shown at one size: parsing it again is the rarer cost
        return raster;
    }

    /// <summary>Whether it holds no raster now; while one is being made, it keeps them all.</summary>
    private bool LetGoOfRasters()
    {
        if (pending is not null) return false;

        foreach (var raster in rasters) raster.Image?.Dispose();
        rasters.Clear();
        return true;
    }

    private void LetGoOfPicture()
    {
        lock (parsing)
        {
            svg?.Dispose();
            svg = null;
        }
    }
}
