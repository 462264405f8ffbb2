namespace Plenk.Engine;

/// <summary>
/// Something made from a content file and shared by all who ask for its key. A kind of asset carries
/// <see cref="AssetKindAttribute"/> and has a constructor that takes an <see cref="AssetFile"/>.
/// </summary>
public abstract class Asset(string key) : IEngineObject
{
    public string Key { get; } = key;

    /// <summary>The last part of the key.</summary>
    public string Name { get; private protected init; } = key[(key.LastIndexOfAny(['/', '#']) + 1)..];

    /// <summary>The loads that have not been released.</summary>
    public int UseCount { get; internal set; }

    internal bool IsPinned { get; set; }

    public override string ToString() => Key;

    /// <summary>Frees what can be made again: a released asset may still be on screen.</summary>
    protected internal virtual void Unload()
    {
    }
}

/// <summary>Says where the files of a kind of asset are: folder/KEY + extension.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetKindAttribute(string folder, string extension) : Attribute
{
    public string Folder => folder;

    public string Extension => extension;
}

/// <summary>The file that a key has led to.</summary>
[HiddenFromScripts]
public readonly record struct AssetFile(string Key, string Path);

/// <summary>Any content file as it is. Its key is its whole path within the content.</summary>
[AssetKind("", "")]
public sealed class RawAsset(AssetFile file) : Asset(file.Key)
{
    public byte[] ReadBytes() => File.ReadAllBytes(file.Path);

    public string ReadText() => File.ReadAllText(file.Path);
}
