/*
 * Reports what is wrong in the game's script modules and packs them if nothing is. Run takes each
 * module through Check, which joins the outline's own problems with those ProblemOf finds in its
 * imports, and then tests the modules that master rows name. ScriptSource parses and remembers the
 * outlines behind both passes.
 */
using Tovik;

namespace Plenk.ContentBuild;

/// <summary>Checks that the script modules parse and fit together, and packs them.</summary>
public sealed class ScriptPackageStep : IBuildStep
{
    /// <summary>The lower layers and what each may import of the game's own modules.</summary>
    private static readonly Dictionary<string, string[]> Layers = new()
    {
        ["lib"] = ["lib"],
        ["rules"] = ["lib", "rules"],
    };

    /// <summary>What the battle runs of each module that a master row names.</summary>
    private const string ActionExport = "RunCancellable";

    public string Name => "scripts";

    public IReadOnlyList<string> Inputs => [ScriptSource.Folder, MasterSource.Folder];

    public void Run(BuildContext context)
    {
        var modules = context.Scripts;
        foreach (var (name, text) in modules.Files)
        {
            var id = ScriptPackage.ModuleId(name);
            // An empty module gets this one message and is not parsed here.
            var problems = text.Length == 0 ? [(1, "the module is empty")] : Check(id, modules);
            foreach (var (line, message) in problems) context.Report(ScriptSource.PathOf(id), line, message);
        }

        foreach (var (module, file, line, column) in context.Master.ScriptModules)
        {
            var problem = modules.Find(module) is null
                ? $"there is no script module '{module}'"
                : modules.MayExport(module, ActionExport) ? null
                : $"the script module '{module}' does not export {ActionExport}";
            if (problem is not null) context.Report(file, line, $"{column}: {problem}");
        }

        // A problem already in the context, from either loop above, keeps the package from being
        // written.
        if (context.Problems.Count == 0) context.Write(TsManager.PkgPath, ScriptPackage.Pack(modules.Files));
    }

    private static IEnumerable<(int Line, string Message)> Check(string id, ScriptSource modules)
    {
        // The id comes from Files, so the source is there and Find cannot give null.
        var outline = modules.Find(id)!;
        return outline.Problems.Concat(
            from import in outline.Imports
            let problem = ProblemOf(id, import, modules)
            where problem is not null
            select (import.Line, problem));
    }

    private static string? ProblemOf(string importer, ModuleImport import, ScriptSource modules)
    {
        var (module, name, _) = import;
        // An import with a name is tested only against the exports. MayExport lets a missing
        // module pass, so that is reported only by the import without a name, further down.
        if (name is not null)
        {
            return modules.MayExport(module, name) ? null
                : module == ScriptEnvironment.HostModule ? $"'{name}' is not listed in {nameof(ScriptSurface)}"
                : $"'{module}' does not export '{name}'";
        }

        if (module == ScriptEnvironment.HostModule) return null;
        if (modules.Find(module) is null)
            return $"there is no module '{module}'" + (module.EndsWith(".js") ? " (leave out .js)" : "");

        // The first folder of the id is its layer: "rules/a" may import "lib/b", but not
        // "battle/c". A layer without an entry in Layers may import anything.
        var layer = importer.Split('/')[0];
        return Layers.TryGetValue(layer, out var allowed) && !BuiltInLoader.Owns(module) &&
            !allowed.Contains(module.Split('/')[0])
            ? $"a module of {layer}/ cannot import '{module}', which is of a higher layer"
            : null;
    }
}
