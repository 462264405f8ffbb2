using Tovik;

namespace Vorlane;

/// <summary>Serves the module cache. It stays with the first package that it finds there.</summary>
public sealed class CacheLoader : IScriptLoader
{
    private TsFileMemoryCache? cache = IMCache.GetRaw<TsFileMemoryCache>();

    private TsFileMemoryCache? Modules => cache ??= IMCache.GetRaw<TsFileMemoryCache>();

    public bool FileExists(string filepath) => Modules?.Has(filepath) == true;

    public string? ReadFile(string filepath, out string? debugpath)
    {
        debugpath = Modules is null ? null : filepath;
        return Modules?.Read(filepath);
    }
}
