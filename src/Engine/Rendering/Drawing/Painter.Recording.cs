using SkiaSharp;

namespace Plenk.Engine;

public sealed partial class Painter
{
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>While it is set, drawing calls are noted here and nothing is drawn.</summary>
    private DrawRecording? recording;

    /// <summary>While recording: the pixels that a picture can hold.</summary>
    private Rect reach;

    /// <summary>Whether drawing calls are noted rather than drawn.</summary>
    internal bool IsRecording => recording is not null;

    /// <summary>Set when art was drawn from a stand-in, or not at all, since it is not ready yet.</summary>
    internal bool LacksArt { get; set; }

    /// <summary>Whether art was drawn from a stand-in, or not at all, since the frame began.</summary>
    internal bool FrameLacksArt { get; private set; }

    /// <summary>The graphics card that draws, if one does.</summary>
    internal GRContext? Card => gpu;

    /// <summary>
    /// Notes the calls that the drawing makes, where nothing outside the reach would be seen: as they would be drawn
    /// into a picture, whatever the opacity of the group around.
    /// </summary>
    internal void Record<T>(DrawRecording into, Rect reach, T state, Action<Painter, T> draw)
    {
        var (outer, outerRecording, before) = (clip, recording, (Transform, Alpha, Opacity, Additive));
        (clip, recording, this.reach, Opacity) = (reach, into, reach, 1);
        try
        {
            draw(this, state);
        }
        finally
        {
            (clip, recording) = (outer, outerRecording);
            (Transform, Alpha, Opacity, Additive) = before;
        }
    }

    /// <summary>Draws onto another surface, which shows these pixels of this painter's, at an opacity of 1.</summary>
    internal void DrawOnto<T>(SKSurface surface, Rect pixels, T state, Action<Painter, T> draw)
    {
        var (target, outer, toCanvas, before) = (canvas, clip, pixelsToCanvas, (Transform, Alpha, Opacity, Additive));
        (canvas, clip, canvasMatrix.M11, Opacity) = (surface.Canvas, pixels, float.NaN, 1);
        pixelsToCanvas = new Matrix3x2(1, 0, 0, -1, -pixels.X, pixels.Top);
        canvas.Clear(SKColors.Transparent);
        var depth = canvas.Save();
        try
        {
            draw(this, state);
        }
        finally
        {
            canvas.RestoreToCount(depth);
            (canvas, clip, pixelsToCanvas, canvasMatrix.M11) = (target, outer, toCanvas, float.NaN);
            (Transform, Alpha, Opacity, Additive) = before;
        }
    }

    /// <summary>Copies a picture pixel for pixel, its top left corner on these pixels, at the opacity.</summary>
    internal void DrawPicture(SKImage picture, Vector2 topLeft)
    {
        Place(new Matrix3x2(1, 0, 0, -1, topLeft.X, topLeft.Y));
        paint.Reset();
        if (Opacity < 1) paint.Color = SKColors.White.WithAlpha((byte)MathF.Round(Opacity * byte.MaxValue));
        canvas.DrawImage(picture, 0, 0, Exact, paint);
    }

    /// <summary>
    /// The pixels that the rectangle covers, or, once turned, may cover at any turn: the parts that a picture holds above
    /// a spinning one are not found under it again and again as its corners come round.
    /// </summary>
    private Rect ReachOf(Rect bounds)
    {
        if (Transform.M12 == 0 && Transform.M21 == 0) return bounds.Transformed(Transform);

        var radius = (bounds.Size * PixelScale / 2).Length();
        var center = Vector2.Transform(bounds.Center, Transform);
        return Rect.FromCorners(center - new Vector2(radius), center + new Vector2(radius));
    }

    /// <summary>While recording, notes the call and returns true; the caller then draws nothing.</summary>
    private bool Noted(
        DrawKind kind,
        Rect bounds,
        Shape shape = default,
        Brush brush = default,
        float amount = 0,
        object? source = null,
        int version = 0)
    {
        if (recording is null) return false;

        var pixels = ReachOf(bounds);
        var min = Vector2.Max(clip.Min, pixels.Min);
        var seen = Rect.FromCorners(min, Vector2.Max(min, Vector2.Min(clip.Max, pixels.Max)));
        // What reaches beyond what a picture can hold would be cut off in it, and so is drawn as it comes.
        var isCut = pixels.X < reach.X || pixels.Y < reach.Y || pixels.Right > reach.Right || pixels.Top > reach.Top;
        if (isCut && kind is not (DrawKind.Clip or DrawKind.Layer or DrawKind.Mask or DrawKind.Pop))
            kind = DrawKind.Changing;

        var call = new DrawCall(kind, Transform, Alpha, shade, Additive, shape, brush, amount, source, version);
        recording.Add(call, kind is DrawKind.Clip or DrawKind.Layer or DrawKind.Mask or DrawKind.Pop ? default : seen);
        return true;
    }
}
