namespace Vorlane;

/// <summary>Serves the module cache. It stays with the first package that it finds there.</summary>
public sealed class CacheLoader : IScriptLoader
{
    private TsFileMemoryCache? cache = IMCache.GetRaw<TsFileMemoryCache>();

    private Dictionary<string, string>? Modules => (cache ??= IMCache.GetRaw<TsFileMemoryCache>())?.Cache;

    public bool FileExists(string filepath) => Modules?.ContainsKey(filepath) == true;

    public string? ReadFile(string filepath, out string? debugpath)
    {
        debugpath = Modules is null ? null : filepath;
        return Modules?.GetValueOrDefault(filepath);
    }
}
