namespace Plenk.Engine;

/// <summary>Shows the world's renderers without perspective, looking along z.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The layer that the main camera draws last, in front of the UI.</summary>
    public const string OverlayLayer = "Overlay";

    private static readonly List<Camera> Active = [];
    private static readonly List<string> OverlayLayers = [OverlayLayer];

    /// <summary>
    /// Those at the back that stand still, such as a place's scenery, are drawn from one picture, of what shows between
    /// the panels that cover the world.
    /// </summary>
    private readonly CachedPicture backdrop = new(keepsToClip: true);
    private readonly List<Renderer> seen = [];

    /// <summary>Raised around each camera's drawing: a listener may move it for that time.</summary>
    public static event Action<Camera>? BeforeRender, AfterRender;

    /// <summary>The latest enabled camera that draws on the screen.</summary>
    public static Camera? Main => Active.FindLast(static camera => !camera.Capture);

    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The part of the screen that it draws on, from (0, 0) at the bottom left to (1, 1).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The layers whose renderers it sees.</summary>
    public List<string> Layers { get; set; } = [Node.DefaultLayer];

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Keeps it off the screen: it draws only where a UI image shows it.</summary>
    public bool Capture { get; set; }

    /// <summary>The part of the world that it sees on the screen.</summary>
    public Rect WorldBounds => ViewInto(PixelRect(Display.Size), Matrix3x2.Identity).Bounds;

    /// <summary>The point's z is its distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 point)
    {
        var pixels = PixelRect(Display.Size);
        var offset = (point.AsVector2() - pixels.Center) / PixelsPerUnit(pixels);
        return Node.Position + new Vector3(offset, point.Z);
    }

    public Vector3 WorldToScreen(Vector3 point)
    {
        var pixels = PixelRect(Display.Size);
        var offset = point - Node.Position;
        return new Vector3(pixels.Center + offset.AsVector2() * PixelsPerUnit(pixels), offset.Z);
    }

    internal static bool AnySees(string layer, Rect bounds)
    {
        foreach (var camera in Active)
        {
            var draws = camera.Layers.Contains(layer) || (layer == OverlayLayer && camera == Main);
            if (draws && camera.WorldBounds.Overlaps(bounds)) return true;
        }

        return false;
    }

    internal static void DrawAll(Painter painter)
    {
        foreach (var camera in Active)
        {
            if (!camera.Capture) camera.Draw(painter, camera.PixelRect(painter.Size));
        }
    }

    internal static void DrawOverlay(Painter painter)
    {
        if (Main is not { } main) return;

        DrawLayers(painter, main.ViewInto(main.PixelRect(painter.Size), Matrix3x2.Identity), OverlayLayers);
    }

    /// <summary>Fills a rectangle in the painter's current coordinates with the view.</summary>
    internal void Draw(Painter painter, Rect rect)
    {
        if (!painter.IsVisible(rect)) return;

        BeforeRender?.Invoke(this);
        painter.PushClip(rect);
        seen.Clear();
        foreach (var renderer in Renderer.Sorted())
        {
            if (renderer.Alpha > 0 && Layers.Contains(renderer.Node.Layer)) seen.Add(renderer);
        }

        // The background and at least two renderers: one alone is already a single picture.
        var (toPixels, additive) = (painter.Transform, painter.Additive);
        var job = (this, rect, toPixels, ViewInto(rect, toPixels));
        backdrop.Draw(painter, rect.Transformed(toPixels).Min, 1 + seen.Count, 3, job, DrawPart, KeyOf);
        (painter.Transform, painter.Additive) = (toPixels, additive);
        painter.Pop();
        AfterRender?.Invoke(this);

        static object KeyOf((Camera Camera, Rect, Matrix3x2, View) job, int part) =>
            part == 0 ? job.Camera : job.Camera.seen[part - 1];

        static void DrawPart(Painter painter, (Camera, Rect, Matrix3x2, View) job, int part)
        {
            var (camera, rect, toPixels, view) = job;
            if (part == 0)
            {
                painter.Transform = toPixels;
                painter.Fill(rect, camera.Background);
                return;
            }

            var renderer = camera.seen[part - 1];
            painter.Additive = renderer.Additive;
            renderer.Draw(painter, view);
        }
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable()
    {
        Active.Remove(this);
        backdrop.Release();
    }

    private static void DrawLayers(Painter painter, in View view, List<string> layers)
    {
        var before = (painter.Transform, painter.Additive);
        foreach (var renderer in Renderer.Sorted())
        {
            if (renderer.Alpha <= 0 || !layers.Contains(renderer.Node.Layer)) continue;

            painter.Additive = renderer.Additive;
            renderer.Draw(painter, view);
        }

        (painter.Transform, painter.Additive) = before;
    }

    internal Rect PixelRect(Vector2 screen) => Rect.FromCorners(Viewport.Min * screen, Viewport.Max * screen);

    private float PixelsPerUnit(Rect pixels) => pixels.Height / (2 * OrthographicSize);

    private View ViewInto(Rect rect, Matrix3x2 toPixels)
    {
        var (eye, scale) = (Node.Position.AsVector2(), PixelsPerUnit(rect));
        var reach = rect.Size / scale / 2;
        var eyeToRect = Matrix3x2.CreateScale(scale) with { Translation = rect.Center };
        return new View(Rect.FromCorners(eye - reach, eye + reach), eye, eyeToRect * toPixels);
    }
}
