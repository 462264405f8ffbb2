namespace Vorlane;

/// <summary>Scrolls belts of tiles without end against the main camera's movement, each at its own speed.</summary>
public sealed class ParallaxBackground : Behaviour
{
    public List<ParallaxLayer> layers = [];

    /// <summary>A factor on every layer's speed.</summary>
    public float smoothing = 1;

    /// <summary>These keep their place on the screen.</summary>
    public List<SpriteRenderer> fixedLayers = [];

    private Camera? mainCamera;
    private float prevCameraX;

    public static Rect OrthographicBounds(Camera camera) => camera.WorldBounds;

    /// <summary>Goes along with a jump of the camera, so that the picture stays as it is.</summary>
    public void Shift(float distance)
    {
        prevCameraX += distance;
        foreach (var tile in layers.Select(layer => layer.TargetLayer).Concat(fixedLayers))
            tile.Node.Position += Vector3.UnitX * distance;
    }

    protected override void Start()
    {
        foreach (var layer in layers.ToArray())
        {
            var first = layer.TargetLayer.Node;
            for (var i = 1; i < layer.BeltCount; i++)
            {
                var tile = first.Clone(first.Parent);
                tile.LocalPosition += Vector3.UnitX * (layer.TargetLayer.Bounds.Width * i);
                layers.Add(layer with { TargetLayer = tile.GetComponent<SpriteRenderer>()! });
            }
        }

        FindCamera();
    }

    protected override void LateUpdate()
    {
        if (!mainCamera.IsAlive())
        {
            FindCamera();
            return;
        }

        var dx = prevCameraX - mainCamera.Node.Position.X;
        prevCameraX = mainCamera.Node.Position.X;
        if (dx == 0 || float.IsNaN(dx)) return;

        var view = OrthographicBounds(mainCamera);
        foreach (var layer in layers)
        {
            var tile = layer.TargetLayer;
            tile.Node.Position += Vector3.UnitX * (dx * layer.ScrollSpeed * smoothing);

            var bounds = tile.Bounds;
            var laps = view.X > bounds.Right ? 1 : view.Right < bounds.X ? -1 : 0;
            tile.Node.LocalPosition += Vector3.UnitX * (laps * bounds.Width * layer.BeltCount);
        }

        foreach (var layer in fixedLayers) layer.Node.Position -= Vector3.UnitX * dx;
    }

    private void FindCamera() => prevCameraX = (mainCamera = Camera.Main)?.Node.Position.X ?? 0;

    /// <summary>One tile of a belt.</summary>
    public sealed record ParallaxLayer
    {
        /// <summary>World units that it moves against each unit of the camera's movement.</summary>
        public float ScrollSpeed;

        public SpriteRenderer TargetLayer = null!;
        public int BeltCount = 2;
    }
}
