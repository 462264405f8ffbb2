using Tovik;

namespace Plenk.ContentBuild;

/// <summary>Checks that the script modules parse and fit together, and packs them.</summary>
public sealed class ScriptPackageStep : IBuildStep
{
    public const string Folder = "scripts";

    /// <summary>The lower layers and what each may import of the game's own modules.</summary>
    private static readonly Dictionary<string, string[]> Layers = new()
    {
        ["lib"] = ["lib"],
        ["rules"] = ["lib", "rules"],
    };

    public string Name => "scripts";

    public IReadOnlyList<string> Inputs => [Folder, MasterSource.Folder];

    public void Run(BuildContext context)
    {
        var files = context.Files(Folder, "*" + ScriptPackage.Extension)
            .Select(file => (Name: context.RelativePath(file, Folder), Text: File.ReadAllText(file))).ToList();
        var modules = new Modules(files.ToDictionary(file => ScriptPackage.ModuleId(file.Name), file => file.Text));
        foreach (var (name, text) in files)
        {
            var problems =
                text.Length == 0 ? [(1, "the module is empty")] : Check(ScriptPackage.ModuleId(name), modules);
            foreach (var (line, message) in problems) context.Report($"{Folder}/{name}", line, message);
        }

        foreach (var mention in context.Master.ScriptModules.Where(mention => modules.Find(mention.Value) is null))
            context.Report(
                mention.File, mention.Line, $"{mention.Column}: there is no script module '{mention.Value}'");

        if (context.Problems.Count == 0) context.Write(TsManager.PkgPath, ScriptPackage.Pack(files));
    }

    private static IEnumerable<(int Line, string Message)> Check(string id, Modules modules)
    {
        var outline = modules.Find(id)!;
        return outline.Problems.Concat(
            from import in outline.Imports
            let problem = ProblemOf(id, import, modules)
            where problem is not null
            select (import.Line, problem));
    }

    private static string? ProblemOf(string importer, ModuleImport import, Modules modules)
    {
        var (module, name, _) = import;
        if (name is not null)
        {
            return modules.MayExport(module, name) ? null
                : module == ScriptEnvironment.HostModule ? $"'{name}' is not listed in {nameof(ScriptSurface)}"
                : $"'{module}' does not export '{name}'";
        }

        if (module == ScriptEnvironment.HostModule) return null;
        if (modules.Find(module) is null)
            return $"there is no module '{module}'" + (module.EndsWith(".js") ? " (leave out .js)" : "");

        var layer = importer.Split('/')[0];
        return Layers.TryGetValue(layer, out var allowed) && !BuiltInLoader.Owns(module) &&
            !allowed.Contains(module.Split('/')[0])
            ? $"a module of {layer}/ cannot import '{module}', which is of a higher layer"
            : null;
    }

    /// <summary>The outlines of the game's modules and the framework's.</summary>
    private sealed class Modules(Dictionary<string, string> sources)
    {
        private readonly BuiltInLoader builtIn = JsEnvExtension.CreateBuiltInLoader();
        private readonly Dictionary<string, ModuleOutline?> outlines = [];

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
}
