using Jint;
using Jint.Native;
using Jint.Native.Json;
using Jint.Runtime;
using Jint.Runtime.Modules;
using Interpreter = Jint.Engine;

namespace Plenk.Engine;

/// <summary>An environment's ES, CommonJS and JSON modules: each found through its loader and run once.</summary>
internal sealed class ScriptModules(ScriptEnvironment environment) : IModuleLoader
{
    /// <summary>The id under which the loader has each module: a text is read again when it is wanted, not kept.</summary>
    private readonly Dictionary<string, string> located = [];
    private readonly Dictionary<string, JsValue> namespaces = [];
    private readonly Dictionary<string, JsObject> required = [];

    private Interpreter Interpreter => environment.Interpreter;

    public JsValue Import(string id)
    {
        // Kept here because every import through the interpreter also runs the pending promise jobs.
        if (!namespaces.TryGetValue(id, out var exports)) namespaces[id] = exports = Interpreter.Modules.Import(id);
        return exports;
    }

    public JsValue Require(string id) => Require(id, null);

    public JsValue RequireFunction(string? importer) =>
        environment.Function("require", arguments => Require(arguments.At(0).ToString(), importer));

    ResolvedSpecifier IModuleLoader.Resolve(string? importer, ModuleRequest request)
    {
        var id = request.Specifier == ScriptEnvironment.HostModule
            ? request.Specifier
            : environment.Errors.Guard(request.Specifier, specifier => Locate(specifier, importer));
        return new ResolvedSpecifier(request, id, null, SpecifierType.Bare);
    }

    Module IModuleLoader.LoadModule(Interpreter interpreter, ResolvedSpecifier resolved) =>
        environment.Errors.Guard(resolved.Key, id => IsEsModule(id)
            ? ModuleFactory.BuildSourceTextModule(interpreter, ParsedModule.Parse(id, Read(id)).Prepared)
            : ModuleFactory.BuildJsonModule(interpreter, Require(id), id));

    private static bool IsJson(string id) => id.EndsWith(".json", StringComparison.Ordinal);

    private bool IsEsModule(string id) =>
        !IsJson(id) && environment.Loader is IModuleKindLoader kinds && kinds.IsESM(id);

    private string Locate(string specifier, string? importer)
    {
        var id = ParsedModule.Resolve(specifier, importer);
        if (located.TryGetValue(id, out var found)) return found;

        _ = environment.Loader.ReadFile(id, out var foundAs) ?? throw Missing(id, importer);

        // A loader may have added an extension; with it or without, it must be one module.
        var extended = foundAs?.StartsWith(id + ".", StringComparison.Ordinal) == true;
        return located[id] = extended ? foundAs! : id;
    }

    /// <summary>The text of a module that has been located.</summary>
    private string Read(string id) => environment.Loader.ReadFile(id, out _) ?? throw Missing(id, null);

    private static ScriptException Missing(string id, string? importer) =>
        new($"Module missing: {id}{(importer is null ? "" : $" (from {importer})")}");

    private JsValue Require(string specifier, string? importer)
    {
        if (specifier == ScriptEnvironment.HostModule) return Import(specifier);

        var id = Locate(specifier, importer);
        if (required.TryGetValue(id, out var module)) return module.Get("exports");
        if (IsEsModule(id)) return Import(id);

        var text = Read(id);

        module = new JsObject(Interpreter);
        module.Set("exports", IsJson(id) ? new JsonParser(Interpreter).Parse(text) : new JsObject(Interpreter));
        required[id] = module; // before it runs, so that a cycle sees the exports so far
        if (!IsJson(id)) Run(id, text, module);
        return module.Get("exports");
    }

    private void Run(string id, string text, JsObject module)
    {
        var finished = false;
        try
        {
            var body = Interpreter.Evaluate($"(function (exports, require, module) {{{text}\n}})", id);
            Interpreter.Call(body, module.Get("exports"), [module.Get("exports"), RequireFunction(id), module]);
            finished = true;
        }
        finally
        {
            if (!finished) required.Remove(id);
        }
    }
}
