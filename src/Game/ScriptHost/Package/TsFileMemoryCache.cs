using System.Text;

namespace Vorlane;

/// <summary>The module cache: the source text of each module of the package in use, by id.</summary>
/// <remarks>
/// Texts are kept as UTF-8, half the size of a string of the same text, for as long as the package is in use: a module
/// that is imported is read again for each environment, and most are parsed once and never read again.
/// </remarks>
public sealed class TsFileMemoryCache : IMData
{
    /// <summary>What every start runs first. They, and all that they import, are parsed ahead on other cores.</summary>
    private static readonly string[] FirstModules = ["main", "cadenzo/ts-manager", "entrypoint/main-orchestra"];

    private readonly Dictionary<string, byte[]> texts = [];

    public static bool IsCached() => IMCache.Has<TsFileMemoryCache>();

    /// <summary>Puts a package in use, and has other cores parse its modules before the environments import them.</summary>
    public static void SetCache(Dictionary<string, string> modules)
    {
        var cache = new TsFileMemoryCache();
        foreach (var (id, text) in modules) cache.Put(id, text);
        IMCache.Set(cache);
        ScriptEnvironment.PrepareModules(
            from module in modules where !IsData(module.Key) select (module.Key, cache.Reader(module.Key)),
            FirstModules);
    }

    public bool Has(string id) => texts.ContainsKey(id);

    public string? Read(string id) => texts.TryGetValue(id, out var text) ? Encoding.UTF8.GetString(text) : null;

    /// <summary>Adds or replaces a module; one that was parsed before is parsed again when next imported.</summary>
    public void Put(string id, string text) => texts[id] = Encoding.UTF8.GetBytes(text);

    public static string LoadFileContent(string path)
    {
        var text = IMCache.GetRaw<TsFileMemoryCache>()?.Read(path) ?? "";
        if (text.Length == 0) Log.ReleaseError($"Failed to load file content: {path}");
        return text;
    }

    private static bool IsData(string id) =>
        id.EndsWith(".json", StringComparison.Ordinal) || id.EndsWith(".cjs", StringComparison.Ordinal);

    /// <summary>Reads the text that the module has now, whenever it is asked.</summary>
    private Func<string> Reader(string id) => () => Read(id) ?? "";
}
