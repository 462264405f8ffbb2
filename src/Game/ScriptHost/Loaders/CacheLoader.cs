/*
 * Serves module texts from a dictionary in memory. Adding, removing and reading all build the key
 * from rootPath and ignoreCase, so set both before adding scripts: entries stored under other
 * settings may no longer be found.
 */
namespace Tovik;

/// <summary>A loader over texts that scripts put into it.</summary>
public sealed class CacheLoader : IScriptLoader, IDisposable
{
    private readonly Dictionary<string, string> scripts = [];

    public string? rootPath { get; set; }

    public bool ignoreCase { get; set; } = true;

    public bool FileExists(string filepath) => ReadFile(filepath, out _) is not null;

    public string? ReadFile(string filepath, out string? debugpath)
    {
        // One leading slash is cut because Path.Combine would drop rootPath before a rooted path.
        // With root "out", "/a.mjs" is looked up under "out".
        debugpath =
            string.IsNullOrEmpty(filepath) ? null : Join(filepath is ['/' or '\\', .. var rest] ? rest : filepath);
        // An empty text counts as missing, for FileExists as well.
        return debugpath is not null && scripts.GetValueOrDefault(Key(debugpath)) is [_, ..] text ? text : null;
    }

    public void AddScript(string filepath, string script) => scripts[Key(Join(filepath))] = script;

    public void AddScripts(IReadOnlyDictionary<string, string> scripts)
    {
        foreach (var (filepath, script) in scripts) AddScript(filepath, script);
    }

    public bool RemoveScript(string filepath) => scripts.Remove(Key(Join(filepath)));

    public void Dispose() => scripts.Clear();

    private string Join(string id) => string.IsNullOrEmpty(rootPath) ? id : Path.Combine(rootPath, id);

    private string Key(string path) => ignoreCase ? path.ToLowerInvariant() : path;
}
