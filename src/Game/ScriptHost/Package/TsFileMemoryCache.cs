namespace Vorlane;

/// <summary>The module cache: the source text of each module of the package in use, by id.</summary>
public sealed class TsFileMemoryCache : IMData
{
    /// <summary>What every start runs first. They, and all that they import, are parsed ahead on other cores.</summary>
    private static readonly string[] FirstModules = ["main", "cadenzo/ts-manager", "entrypoint/main-orchestra"];

    public Dictionary<string, string> Cache { get; set; } = [];

    public static bool IsCached() => IMCache.Has<TsFileMemoryCache>();

    /// <summary>Puts a package in use, and has other cores parse its modules before the environments import them.</summary>
    public static void SetCache(Dictionary<string, string> cache)
    {
        IMCache.Set(new TsFileMemoryCache { Cache = cache });
        ScriptEnvironment.PrepareModules(cache.Where(module => !IsData(module.Key)), FirstModules);
    }

    private static bool IsData(string id) =>
        id.EndsWith(".json", StringComparison.Ordinal) || id.EndsWith(".cjs", StringComparison.Ordinal);

    public static string LoadFileContent(string path)
    {
        var text = IMCache.GetRaw<TsFileMemoryCache>()?.Cache.GetValueOrDefault(path) ?? "";
        if (text.Length == 0) Log.ReleaseError($"Failed to load file content: {path}");
        return text;
    }
}
