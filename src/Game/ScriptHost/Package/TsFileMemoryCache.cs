namespace Vorlane;

/// <summary>The module cache: the source text of each module of the package in use, by id.</summary>
public sealed class TsFileMemoryCache : IMData
{
    public Dictionary<string, string> Cache { get; set; } = [];

    public static bool IsCached() => IMCache.Has<TsFileMemoryCache>();

    public static void SetCache(Dictionary<string, string> cache) =>
        IMCache.Set(new TsFileMemoryCache { Cache = cache });

    public static string LoadFileContent(string path)
    {
        var text = IMCache.GetRaw<TsFileMemoryCache>()?.Cache.GetValueOrDefault(path) ?? "";
        if (text.Length == 0) Log.ReleaseError($"Failed to load file content: {path}");
        return text;
    }
}
