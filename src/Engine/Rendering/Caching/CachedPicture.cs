using SkiaSharp;

namespace Plenk.Engine;

/// <summary>
/// Keeps a picture of what is drawn, in pixels of the size it is shown at, and draws that instead for as long as the
/// calls that would draw it stay the same. What is drawn comes in parts, from back to front: the picture holds those
/// that stood still since the last frame, and those that change are drawn over it as they are, so that a pulsing badge
/// does not cost its panel the picture. A part goes into the picture only if nothing that is drawn apart lies below it.
/// </summary>
/// <param name="keepsToClip">
/// Whether it holds only the pixels that the clip around it lets through: for what is wider than the screen or lies
/// partly under panels, and does not move within its clip. When the clip lets more through, it holds all of it until
/// the clip has stood still for a while.
/// </param>
internal sealed class CachedPicture(bool keepsToClip = false) : IDisposable
{
    /// <summary>A picture that would be larger than this many screens is not kept.</summary>
    private const float MostScreens = 2;

    private const int FramesBetweenGrowing = 30;

    /// <summary>A part that has changed this often is drawn apart until it has stood still for a while.</summary>
    private const int OftenChanged = 2;
    private const int LongSteady = 120;

    /// <summary>Pixels around the calls' bounds, for smoothed edges.</summary>
    private const float Fringe = 2;

    private readonly DrawRecording shown = new();

    /// <summary>By part: whether the picture holds it, and whether it could.</summary>
    private readonly List<bool> held = [], steady = [];
    private readonly List<Rect> apart = [];

    private DrawRecording last = new(), next = new();
    private SKSurface? surface;
    private SKImage? picture;
    private GRContext? card;
    private Rect pixels;

    /// <summary>What the clip let through when the picture was taken, relative to its origin.</summary>
    private Rect seen = Anywhere;
    private int heldCount;
    private int framesHeld;
    private int recordedIn = -1;
    private long bytes;

    /// <summary>The bytes of all the pictures kept.</summary>
    public static long Bytes { get; private set; }

    /// <summary>How many times a picture has been drawn anew.</summary>
    internal static int Takes { get; private set; }

    /// <summary>Draws everything as it comes, to compare with what the pictures show.</summary>
    internal static bool Off { get; set; }

    /// <summary>Draws the parts, from the picture where it still shows them.</summary>
    /// <param name="origin">In pixels: moving it by whole pixels moves the picture without drawing it anew.</param>
    /// <param name="fewestParts">The fewest parts for which a picture is worth its drawing.</param>
    /// <param name="keyOf">What draws a part: it is compared with the part of the same key in another frame.</param>
    public void Draw<T>(
        Painter painter,
        Vector2 origin,
        int partCount,
        int fewestParts,
        T state,
        Action<Painter, T, int> drawPart,
        Func<T, int, object> keyOf)
    {
        if (painter.IsRecording || Off)
        {
            for (var part = 0; part < partCount; part++) drawPart(painter, state, part);
            return;
        }

        // What stands still is told from one frame to the next; a frame may be drawn twice, to fill in missing art.
        if (FrameRenderer.FrameNumber != recordedIn) (last, next, recordedIn) = (next, last, FrameRenderer.FrameNumber);

        next.Begin(origin);
        var screen = painter.Size;
        var reach = new Rect(-screen.X, -screen.Y, 3 * screen.X, 3 * screen.Y);
        painter.Record(next, reach, (next, partCount, state, drawPart, keyOf), static (painter, job) =>
        {
            for (var part = 0; part < job.partCount; part++)
            {
                job.drawPart(painter, job.state, part);
                job.next.EndPart(job.keyOf(job.state, part));
            }
        });

        var clip = painter.ClipBounds;
        var visible = keepsToClip ? new Rect(clip.X - origin.X, clip.Y - origin.Y, clip.Width, clip.Height) : Anywhere;
        var fits = Encloses(seen, visible);
        var roomy = keepsToClip && framesHeld >= LongSteady && Area(Shown(visible)) < Area(pixels) * 3 / 4;
        var usable = heldCount > 0 && painter.Card == card && fits && !roomy && StillHeld();
        var admitted = Admit();
        framesHeld++;

        // Parts that have come to stand still join the picture now and then, not each time that one does.
        if (!usable || (admitted > heldCount && framesHeld >= FramesBetweenGrowing))
        {
            var within = fits ? visible : Anywhere; // a panel sliding away uncovers more in each frame
            usable = admitted >= fewestParts && Take(painter, admitted, state, drawPart, within);
            if (!usable) heldCount = 0;
        }

        if (usable)
        {
            var moved = Vector2.Round(origin - shown.Origin);
            painter.DrawPicture(picture!, new Vector2(pixels.X, pixels.Top) + moved);
        }

        for (var part = 0; part < partCount; part++)
        {
            if (!usable || next.IndexOf(part, shown) is var index && (index < 0 || !held[index]))
                drawPart(painter, state, part);
        }
    }

    /// <summary>Lets the picture go; it is drawn anew when next needed.</summary>
    public void Release()
    {
        picture?.Dispose();
        surface?.Dispose();
        Bytes -= bytes;
        (picture, surface, card, heldCount, bytes) = (null, null, null, 0, 0);
    }

    public void Dispose() => Release();

    /// <summary>Whether the picture still shows its parts as they are now, with nothing drawn apart below them.</summary>
    private bool StillHeld()
    {
        if (!DrawRecording.IsWholePixels(next.Origin - shown.Origin)) return false;

        var (found, latest) = (0, -1);
        apart.Clear();
        for (var part = 0; part < next.PartCount; part++)
        {
            var index = next.IndexOf(part, shown);
            if (index < 0 || !held[index])
            {
                apart.Add(next.BoundsOf(part));
                continue;
            }

            // A held part must still draw the same, in the same order, over nothing that is drawn apart.
            if (index < latest || !next.IsSame(part, shown) || Overlaps(next.BoundsOf(part))) return false;

            (found, latest) = (found + 1, index);
        }

        // A part that the picture holds and that is no longer drawn would still show.
        return found == heldCount;
    }

    /// <summary>Marks the parts that stood still since the last frame and could go into a picture; counts them.</summary>
    private int Admit()
    {
        var isSteady = DrawRecording.IsWholePixels(next.Origin - last.Origin);
        var (count, drawsAny) = (0, false);
        apart.Clear();
        steady.Clear();
        for (var part = 0; part < next.PartCount; part++)
        {
            var bounds = next.BoundsOf(part);
            var isSame = isSteady && next.IsSame(part, last);
            next.Follow(part, last, isSame);
            var (changes, steadyFrames) = next.HistoryOf(part);
            var admit = isSame && steadyFrames >= (changes < OftenChanged ? 1 : LongSteady) && !Overlaps(bounds);
            steady.Add(admit);
            if (!admit) apart.Add(bounds);
            count += admit ? 1 : 0;
            drawsAny |= admit && bounds.Width > 0;
        }

        return drawsAny ? count : 0;
    }

    private static Rect Anywhere => new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private static float Area(Rect rect) => rect.Width * rect.Height;

    /// <summary>The part of the picture that shows through the rectangle, relative to the origin.</summary>
    private Rect Shown(Rect visible)
    {
        var min = Vector2.Max(pixels.Min - shown.Origin, visible.Min);
        return Rect.FromCorners(min, Vector2.Max(min, Vector2.Min(pixels.Max - shown.Origin, visible.Max)));
    }

    /// <summary>
    /// A window's pixels are most often stored blue first, and software GL compiles each shader for the order of the
    /// pixels that it writes: pictures in that order are drawn by the shaders that draw the window, which spares some
    /// 45 compiled shaders and the memory that they keep.
    /// </summary>
    private static SKSurface? OnCard(GRContext card, SKImageInfo info) =>
        SKSurface.Create(card, false, info.WithColorType(SKColorType.Bgra8888)) ?? SKSurface.Create(card, false, info);

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    private bool Overlaps(Rect bounds)
    {
        if (bounds.Width <= 0) return false;

        foreach (var other in apart)
        {
            if (other.Width > 0 && other.Overlaps(bounds)) return true;
        }

        return false;
    }

    /// <summary>Draws the parts that stood still into the picture.</summary>
    /// <param name="within">The pixels that it need hold, relative to the origin.</param>
    private bool Take<T>(Painter painter, int admitted, T state, Action<Painter, T, int> drawPart, Rect within)
    {
        var bounds = default(Rect);
        for (var part = 0; part < next.PartCount; part++)
        {
            var more = next.BoundsOf(part);
            if (!steady[part] || more.Width <= 0) continue;

            bounds = bounds.Width <= 0 ? more
                : Rect.FromCorners(Vector2.Min(bounds.Min, more.Min), Vector2.Max(bounds.Max, more.Max));
        }

        var (least, most) = (within.Min + next.Origin, within.Max + next.Origin);
        var min = Vector2.Max(
            new Vector2(MathF.Floor(bounds.X - Fringe), MathF.Floor(bounds.Y - Fringe)),
            new Vector2(MathF.Floor(least.X), MathF.Floor(least.Y)));
        var max = Vector2.Max(min, Vector2.Min(
            new Vector2(MathF.Ceiling(bounds.Right + Fringe), MathF.Ceiling(bounds.Top + Fringe)),
            new Vector2(MathF.Ceiling(most.X), MathF.Ceiling(most.Y))));
        var size = max - min;
        if (size.X * size.Y > MostScreens * painter.Size.X * painter.Size.Y)
        {
            Release();
            return false;
        }

        var (width, height) = ((int)size.X, (int)size.Y);
        if (surface is null || painter.Card != card || surface.Canvas.DeviceClipBounds.Size != new SKSizeI(width, height))
        {
            Release();
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            card = painter.Card;
            surface = card is null ? SKSurface.Create(info) : OnCard(card, info);
            if (surface is null) return false;

            bytes = (long)width * height * 4;
            Bytes += bytes;
        }

        picture?.Dispose();
        (Takes, framesHeld) = (Takes + 1, 0);
        pixels = Rect.FromCorners(min, max);

        // A picture of a part may be taken while the picture around it is: what the outer one lacked so far, and what
        // this one lacks, the outer one still lacks.
        var outerLacksArt = painter.LacksArt;
        painter.LacksArt = false;
        painter.DrawOnto(surface, pixels, (steady, state, drawPart), static (painter, job) =>
        {
            for (var part = 0; part < job.steady.Count; part++)
            {
                if (job.steady[part]) job.drawPart(painter, job.state, part);
            }
        });
        picture = surface.Snapshot();
        seen = within;
        shown.CopyFrom(next);
        held.Clear();
        held.AddRange(steady);

        // Art that was not ready yet is drawn again, until the picture has all of it.
        heldCount = painter.LacksArt ? 0 : admitted;
        painter.LacksArt |= outerLacksArt;
        return true;
    }
}
