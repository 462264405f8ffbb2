using System.Reflection;

namespace Plenk.Engine;

/// <summary>The asset store: assets by key or by label with counted release, and resources that stay loaded.</summary>
public static class Assets
{
    private static Dictionary<(Type Kind, string Key), Asset> Loaded => Runtime.Current.System<Cache>().Loaded;

    private static ContentFiles Files => Runtime.Current.Platform.Content;

    public static bool Exists<T>(string key)
        where T : Asset => Exists(typeof(T), key);

    public static bool Exists(Type kind, string key) =>
        Loaded.ContainsKey((kind, key)) || FileOf(kind, key) is not null;

    /// <summary>A resource: loaded at first use and never released.</summary>
    /// <exception cref="ContentException">There is no such asset, or its file is faulty.</exception>
    public static T Get<T>(string key)
        where T : Asset => (T)Get(typeof(T), key);

    public static Asset Get(Type kind, string key)
    {
        var asset = Open(kind, key);
        asset.IsPinned = true;
        return asset;
    }

    /// <summary>As <see cref="Get{T}"/>, but null when there is no such asset.</summary>
    public static T? Find<T>(string key)
        where T : Asset => Exists<T>(key) ? Get<T>(key) : null;

    /// <summary>Loads an asset for a caller who will <see cref="Release"/> it.</summary>
    public static T Load<T>(string key)
        where T : Asset
    {
        var asset = Open(typeof(T), key);
        asset.UseCount++;
        return (T)asset;
    }

    /// <summary>As <see cref="Load{T}"/>, on the next frame. A cancelled load holds nothing.</summary>
    public static async Task<T> LoadAsync<T>(string key, CancellationToken cancel = default)
        where T : Asset
    {
        await Frames.Next(cancel);
        return Load<T>(key);
    }

    /// <summary>The keys that carry a label. An asset carries the path of each folder around it, and "".</summary>
    public static List<string> KeysWithLabel<T>(string label)
        where T : Asset
    {
        var kind = KindOf(typeof(T));
        var prefix = label.Length == 0 ? "" : label + "/";
        return Files.List(Path.Combine(kind.Folder, label), kind.Extension).ConvertAll(name => prefix + name);
    }

    public static async Task<List<T>> LoadByLabelAsync<T>(string label, CancellationToken cancel = default)
        where T : Asset
    {
        await Frames.Next(cancel);
        return KeysWithLabel<T>(label).ConvertAll(Load<T>);
    }

    public static void Release(Asset asset) => asset.UseCount = Math.Max(asset.UseCount - 1, 0);

    /// <summary>Forgets the assets that every loader has released.</summary>
    public static void UnloadUnused()
    {
        foreach (var (id, asset) in Loaded)
        {
            if (asset is { UseCount: 0, IsPinned: false } && Loaded.Remove(id)) asset.Unload();
        }
    }

    /// <summary>Lets go of what templates and scenes keep of their files for the files that place them.</summary>
    public static void LetGoOfPlacedTrees()
    {
        foreach (var asset in Loaded.Values) (asset as NodeTreeAsset)?.LetGoOfPlacedTree();
    }

    private static Asset Open(Type kind, string key)
    {
        if (Loaded.TryGetValue((kind, key), out var asset)) return asset;

        const BindingFlags Constructor = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var file =
            new AssetFile(key, FileOf(kind, key) ?? throw new ContentException($"There is no {kind.Name} \"{key}\"."));
        asset =
            (Asset)Activator.CreateInstance(kind, Constructor | BindingFlags.DoNotWrapExceptions, null, [file], null)!;
        return Loaded[(kind, key)] = asset;
    }

    /// <summary>The full path of the file that a key leads to, if there is one.</summary>
    public static string? FileOf(Type type, string key)
    {
        if (type == typeof(Sprite) && key.Split('#') is [var sheet, var name])
        {
            return Find<SpriteSheet>(sheet)?.Find(name) is null ? null : FileOf(type, sheet);
        }

        var kind = KindOf(type);
        return Path.IsPathRooted(key) ? null : Files.Find(Path.Combine(kind.Folder, key + kind.Extension));
    }

    private static AssetKindAttribute KindOf(Type type) =>
        type.GetCustomAttribute<AssetKindAttribute>() ?? throw new ArgumentException($"{type} is no kind of asset.");

    private sealed class Cache : EngineSystem
    {
        public Dictionary<(Type Kind, string Key), Asset> Loaded { get; } = [];

        protected internal override void Shutdown()
        {
            foreach (var asset in Loaded.Values) asset.Unload();
        }
    }
}
