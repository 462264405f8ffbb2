namespace Plenk.Engine;

/// <summary>Draws a sprite in the world with its pivot on the node. A puppet's parts move, but colour as one.</summary>
public sealed class SpriteRenderer : Renderer
{
    // By name, so that the poses hold when the sprite is swapped for another skin.
    private Dictionary<string, PartPose>? poses;

    [Shorthand("sprite", Adds = false)]
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>From 0 to 1: how far the sprite has turned into a white silhouette.</summary>
    public float Flash { get; set; }

    /// <summary>Repeats the sprite to the left and the right without end.</summary>
    public bool Tiled { get; set; }

    /// <summary>The box around the sprite in the world.</summary>
    public Rect Bounds =>
        Sprite == null ? new Rect(Node.Position.X, Node.Position.Y, 0, 0) : Sprite.Box.Transformed(ArtToWorld(Sprite));

    /// <summary>Makes room for the poses of so many parts, so that an animator's binding grows the table once.</summary>
    internal void ReservePoses(int parts) => (poses ??= new(parts)).EnsureCapacity(parts);

    /// <summary>The pose of the puppet's part of this name.</summary>
    public PartPose Pose(string part)
    {
        poses ??= [];
        return poses.GetValueOrDefault(part) ?? (poses[part] = new PartPose());
    }

    internal override void Draw(Painter painter, in View view)
    {
        if (Sprite is not { } sprite) return;

        var toWorld = ArtToWorld(sprite);
        var toPixels = view.ToPixels(toWorld);
        if (!Tiled)
        {
            DrawOnce(painter, sprite, toPixels);
            return;
        }

        var tile = sprite.Box.Transformed(toWorld);
        if (tile.Width * view.EyeToPixels.M11 < 1) return;

        var first = (long)MathF.Floor((view.Bounds.X - tile.X) / tile.Width);
        for (var i = first; tile.X + i * tile.Width < view.Bounds.Right; i++)
        {
            var shift = Vector2.TransformNormal(new Vector2(i * tile.Width, 0), view.EyeToPixels);
            DrawOnce(painter, sprite, toPixels with { Translation = toPixels.Translation + shift });
        }
    }

    protected override void OnDestroy() => Sprite?.NoteLeft();

    private Matrix3x2 ArtToWorld(Sprite sprite) =>
        Matrix3x2.CreateScale(new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1) / sprite.UnitSize) * LocalToWorld;

    private void DrawOnce(Painter painter, Sprite sprite, Matrix3x2 toPixels)
    {
        painter.Transform = toPixels;
        if (sprite.Parts.Length == 0 || poses == null)
        {
            painter.DrawSprite(sprite, sprite.Box, Color, Flash);
            return;
        }

        foreach (var part in sprite.Parts)
        {
            var (posed, color) = (Matrix3x2.Identity, Color);
            for (var limb = part; limb != null; limb = limb.Parent < 0 ? null : sprite.Parts[limb.Parent])
            {
                if (!poses.TryGetValue(limb.Name, out var pose)) continue;

                posed *= pose.About(limb.Joint);
                color.A *= pose.Alpha;
            }

            painter.Transform = posed * toPixels;
            painter.DrawArt(part.Art, sprite.Box, color, Flash);
        }
    }
}
