using SkiaSharp;

namespace Plenk.Engine;

/// <summary>The surface that everything is drawn on. Pixels count from the bottom left corner; y points up.</summary>
public sealed partial class Painter
{
    private readonly SKPaint paint = new();
    private readonly Stack<Rect> outerClips = [];
    private SKCanvas canvas = null!;
    private SKNoDrawCanvas? nowhere;

    /// <summary>The graphics card's context, when it is what draws.</summary>
    private GRContext? gpu;
    private Matrix3x2 canvasMatrix;
    private Matrix3x2 pixelsToCanvas;

    /// <summary>A box of pixels around all that the clips let through.</summary>
    private Rect clip;

    /// <summary>Multiplies every colour while a camera draws into a tinted image.</summary>
    private Color shade;

    /// <summary>A window's frame must be on time; a picture drawn in memory must be exact.</summary>
    private bool isLive;

    internal Painter()
    {
    }

    /// <summary>In pixels.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>From the coordinates that the drawing calls are given to pixels.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Multiplies the alpha of all that is drawn.</summary>
    public float Alpha { get; set; }

    /// <summary>
    /// The alpha of the group that is being drawn from a kept picture, by which the alpha of what is drawn in it is to
    /// be multiplied. The picture is drawn with it rather than holding it, so that a fading group keeps its picture.
    /// </summary>
    internal float Opacity { get; set; } = 1;

    /// <summary>Whether colours are added to what lies beneath, as light is.</summary>
    public bool Additive { get; set; }

    /// <summary>Pixels per unit along the two local axes.</summary>
    private Vector2 PixelScale => new(
        new Vector2(Transform.M11, Transform.M12).Length(),
        new Vector2(Transform.M21, Transform.M22).Length());

    /// <summary>A box of pixels around all that the clips let through.</summary>
    internal Rect ClipBounds => clip;

    /// <summary>False when nothing drawn inside the rectangle could be seen.</summary>
    public bool IsVisible(Rect rect) => Alpha > 0 && rect.Transformed(Transform).Overlaps(clip);

    /// <summary>Until <see cref="Pop"/>, draws only inside the shape, or only outside it.</summary>
    public void PushClip(Shape shape, bool inverse = false)
    {
        Push(inverse ? null : shape.Bounds);
        if (Noted(DrawKind.Clip, default, shape, amount: inverse ? 1 : 0)) return;

        canvas.Save();
        Place(Transform);
        var operation = inverse ? SKClipOperation.Difference : SKClipOperation.Intersect;
        if (shape.Kind != ShapeKind.Rectangle) canvas.ClipPath(paths[shape], operation, true);
        else if (shape.Radii != default) canvas.ClipRoundRect(RoundRect(shape), operation, true);
        else canvas.ClipRect(shape.Bounds.ToSkia(), operation);
    }

    /// <summary>Until <see cref="Pop"/>, draws on a clear sheet that a mask can cut. Far dearer than a clip.</summary>
    public void PushLayer(Rect bounds)
    {
        Push(bounds);
        if (Noted(DrawKind.Layer, default, bounds)) return;

        Place(Transform);
        canvas.SaveLayer(bounds.ToSkia(), null);
    }

    /// <summary>What is drawn until <see cref="Pop"/> says where the current layer stays, or where it goes.</summary>
    public void PushMask(bool inverse = false)
    {
        Push(null);
        if (Noted(DrawKind.Mask, default, amount: inverse ? 1 : 0)) return;

        paint.Reset();
        paint.BlendMode = inverse ? SKBlendMode.DstOut : SKBlendMode.DstIn;
        canvas.SaveLayer(paint);
    }

    /// <summary>Ends the latest clip, layer or mask.</summary>
    public void Pop()
    {
        clip = outerClips.Pop();
        if (Noted(DrawKind.Pop, default)) return;

        canvas.Restore();
        canvasMatrix.M11 = float.NaN; // restored too, so no longer known
    }

    /// <summary>Shows what a camera sees. The rectangle's height holds the whole height of its view.</summary>
    public void DrawCamera(Camera camera, Rect rect, Color tint)
    {
        // The alpha holds the opacity of the group around already: the camera's own picture is drawn as it is.
        var before = (shade, Alpha, Opacity);
        (shade, Alpha, Opacity) = (tint.WithAlpha(1), Alpha * tint.A, 1);
        if (camera.IsActiveAndEnabled) camera.Draw(this, rect);
        (shade, Alpha, Opacity) = before;
    }

    /// <param name="live">Whether it draws a frame of the window, which must be on time, not exact.</param>
    internal void Begin(SKCanvas target, Vector2 size, Vector2 topLeft, bool live)
    {
        (canvas, Size, isLive, gpu, FrameLacksArt) = (target, size, live, target.Context as GRContext, false);
        canvas.RestoreToCount(1);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(topLeft.X, topLeft.Y, size.X, size.Y));
        outerClips.Clear();
        clip = new Rect(0, 0, size.X, size.Y);
        pixelsToCanvas = new Matrix3x2(1, 0, 0, -1, topLeft.X, topLeft.Y + size.Y);
        canvasMatrix.M11 = float.NaN;
        ResetState();
    }

    /// <summary>The art that <see cref="Prefetch"/> found missing, with its scale.</summary>
    internal HashSet<(VectorArt Art, Vector2 PixelsPerUnit)> ArtAhead { get; } = [];

    /// <summary>Whether it draws on the window, where a frame must not wait for art.</summary>
    internal bool IsLive => isLive;

    /// <summary>
    /// Runs drawing that goes nowhere but asks for the art that it would draw, so that art about to fade in is
    /// rasterised on other cores before it shows.
    /// </summary>
    internal void Prefetch<T>(T state, Action<Painter, T> draw)
    {
        var (target, outer, missing) = (canvas, clip, MissingArt);
        if (nowhere is null || nowhere.DeviceClipBounds.Size != new SKSizeI((int)Size.X, (int)Size.Y))
        {
            nowhere?.Dispose();
            nowhere = new SKNoDrawCanvas((int)Size.X, (int)Size.Y);
        }

        (canvas, clip, canvasMatrix.M11, MissingArt) = (nowhere, new Rect(0, 0, Size.X, Size.Y), float.NaN, ArtAhead);
        try
        {
            draw(this, state);
        }
        finally
        {
            (canvas, clip, canvasMatrix.M11, MissingArt) = (target, outer, float.NaN, missing);
        }
    }

    internal void ResetState() =>
        (Transform, Alpha, Opacity, Additive, shade) = (Matrix3x2.Identity, 1, 1, false, Color.White);

    /// <summary>Replaces every pixel inside the clip.</summary>
    internal void Clear(Color color) => canvas.Clear(color.ToSkia());

    private void Push(Rect? bounds)
    {
        outerClips.Push(clip);
        if (bounds?.Transformed(Transform) is not { } inner) return;

        var min = Vector2.Max(clip.Min, inner.Min);
        clip = Rect.FromCorners(min, Vector2.Max(min, Vector2.Min(clip.Max, inner.Max)));
    }

    private void Place(Matrix3x2 toPixels)
    {
        if (toPixels == canvasMatrix) return;

        canvasMatrix = toPixels;
        var matrix = (toPixels * pixelsToCanvas).ToSkia();
        canvas.SetMatrix(in matrix);
    }

    private SKPaint Paint(Color color)
    {
        paint.Reset();
        paint.Color = (color * shade.WithAlpha(Alpha)).ToSkia();
        if (Additive) paint.BlendMode = SKBlendMode.Plus;
        return paint;
    }
}
