namespace Plenk.Engine;

/// <summary>A picture drawn from SVG, sharp at any size.</summary>
public sealed class Sprite
{
    internal Sprite(string name, VectorArt art) => (Name, Art) = (name, art);

    public string Name { get; }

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

    /// <summary>Back to front; empty unless the sprite is a puppet.</summary>
    internal SpritePart[] Parts { get; init; } = [];
}
