namespace Plenk.Engine;

/// <summary>
/// A picture drawn from SVG, sharp at any size. The key "Folder/File" is a file's first sprite, and "Folder/File#Name"
/// one that it names.
/// </summary>
[AssetKind("art", ".svg")]
public sealed class Sprite : Asset
{
    internal Sprite(string key, VectorArt art)
        : base(key) => Art = art;

    internal Sprite(AssetFile file)
        : base(file.Key)
    {
        Sheet = Assets.Get<SpriteSheet>(Key.Split('#')[0]);
        var source = Key.Contains('#') ? Sheet.Find(Name)! : Sheet.Sprites[0];
        (Name, Art, Parts) = (source.Name, source.Art, source.Parts);
        (Pivot, Border, UnitSize) = (source.Pivot, source.Border, source.UnitSize);
    }

    /// <summary>In art units, which are the units of a UI canvas.</summary>
    public Vector2 Size => Art.Size;

    /// <summary>The point that stands at a renderer's position: (0, 0) is bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; internal init; }

    /// <summary>The left, bottom, right and top edges that nine-slicing does not stretch, in art units.</summary>
    public Vector4 Border { get; internal init; }

    public bool HasBorder => Border != default;

    /// <summary>How many art units make one unit of the world.</summary>
    public float UnitSize { get; internal init; }

    internal VectorArt Art { get; }

    /// <summary>In art units, with the pivot at the origin.</summary>
    internal Rect Box => Rect.FromCorners(-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>Back to front; empty unless the sprite is a puppet.</summary>
    internal SpritePart[] Parts { get; init; } = [];

    internal SpriteSheet? Sheet { get; set; }

    /// <summary>Tells its art that a node which showed it has been destroyed.</summary>
    internal void NoteLeft()
    {
        Art.NoteLeft();
        foreach (var part in Parts) part.Art.NoteLeft();
    }

    protected internal override void Unload()
    {
        Art.Dispose();
        foreach (var part in Parts) part.Art.Dispose();
    }
}
