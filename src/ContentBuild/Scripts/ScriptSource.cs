using Tovik;

namespace Plenk.ContentBuild;

/// <summary>The script modules of the content folder, and behind them the framework's built-in ones.</summary>
public sealed class ScriptSource
{
    public const string Folder = "scripts";

    private readonly BuiltInLoader builtIn = JsEnvExtension.CreateBuiltInLoader();
    private readonly Dictionary<string, string> sources;
    private readonly Dictionary<string, ModuleOutline?> outlines = [];

    internal ScriptSource(BuildContext context)
    {
        Files = [.. context.Files(Folder, "*" + ScriptPackage.Extension)
            .Select(file => (Name: context.RelativePath(file, Folder), Text: File.ReadAllText(file)))];
        sources = Files.ToDictionary(file => ScriptPackage.ModuleId(file.Name), file => file.Text);
    }

    /// <summary>The game's own modules: their paths in the scripts folder, and their texts.</summary>
    public IReadOnlyList<(string Name, string Text)> Files { get; }

    /// <summary>The ids of the game's own modules.</summary>
    public IEnumerable<string> Ids => sources.Keys;

    /// <summary>The path of a module of the game's own, from the content folder.</summary>
    public static string PathOf(string id) => $"{Folder}/{id}{ScriptPackage.Extension}";

    public ModuleOutline? Find(string id)
    {
        if (outlines.TryGetValue(id, out var known)) return known;

        var text = sources.GetValueOrDefault(id) ?? builtIn.ReadFile(id, out _);
        return outlines[id] = text is null ? null : new ModuleOutline(id, text);
    }

    /// <summary>True also for a module that is missing or does not parse, which is reported by itself.</summary>
    public bool MayExport(string id, string name, HashSet<string>? visited = null)
    {
        if (id == ScriptEnvironment.HostModule) return ScriptSurface.Types.ByName.ContainsKey(name);
        if (Find(id) is not { IsParsed: true } outline || outline.Exports.Contains(name)) return true;

        visited ??= [];
        return visited.Add(id) && outline.ExportsAllOf.Any(other => MayExport(other, name, visited));
    }
}
