/*
 * Parses an SVG file into sprites that point back to this sheet; a Sprite loaded by key takes its
 * art from here.
 */
using System.Xml;

namespace Plenk.Engine;

/// <summary>All the sprites of one SVG file.</summary>
[AssetKind("art", ".svg")]
public sealed class SpriteSheet : Asset
{
    private readonly Sprite[] sprites;

    internal SpriteSheet(AssetFile file)
        : base(file.Key)
    {
        try
        {
            // Drawing calls the lambda later, so the file must stay readable after loading.
            sprites = SvgReader.Read(Key, File.ReadAllText(file.Path), () => File.ReadAllText(file.Path));
        }
        catch (XmlException fault)
        {
            // Covers malformed XML and SvgReader's own faults, which both carry a line number.
            throw new ContentException(fault.Message, file.Path, fault.LineNumber);
        }

        foreach (var sprite in sprites) sprite.Sheet = this;
    }

    /// <summary>In the order of the file; never empty.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>
    /// Case matters, and the first of two equal names wins.
    /// </summary>
    public Sprite? Find(string name)
    {
        foreach (var sprite in sprites)
        {
            if (sprite.Name == name) return sprite;
        }

        return null;
    }

    protected internal override void Unload()
    {
        foreach (var sprite in sprites) sprite.Unload();
    }
}
