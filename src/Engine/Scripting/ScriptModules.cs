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
    private readonly Dictionary<string, (string Id, string Text)> sources = [];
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
            : environment.Errors.Guard(request.Specifier, specifier => Find(specifier, importer).Id);
        return new ResolvedSpecifier(request, id, null, SpecifierType.Bare);
    }

    Module IModuleLoader.LoadModule(Interpreter interpreter, ResolvedSpecifier resolved) =>
        environment.Errors.Guard(resolved.Key, id => IsEsModule(id)
            ? ModuleFactory.BuildSourceTextModule(interpreter, ParsedModule.Parse(id, Find(id, null).Text).Prepared)
            : ModuleFactory.BuildJsonModule(interpreter, Require(id), id));

    private static bool IsJson(string id) => id.EndsWith(".json", StringComparison.Ordinal);

    private bool IsEsModule(string id) =>
        !IsJson(id) && environment.Loader is IModuleKindLoader kinds && kinds.IsESM(id);

    private (string Id, string Text) Find(string specifier, string? importer)
    {
        var id = ParsedModule.Resolve(specifier, importer);
        if (sources.TryGetValue(id, out var source)) return source;

        var text = environment.Loader.ReadFile(id, out var foundAs) ??
                   throw new ScriptException($"Module missing: {id}{(importer is null ? "" : $" (from {importer})")}");

        // A loader may have added an extension; with it or without, it must be one module.
        var extended = foundAs?.StartsWith(id + ".", StringComparison.Ordinal) == true;
        return sources[id] = (extended ? foundAs! : id, text);
    }

    private JsValue Require(string specifier, string? importer)
    {
        if (specifier == ScriptEnvironment.HostModule) return Import(specifier);

        var (id, text) = Find(specifier, importer);
        if (required.TryGetValue(id, out var module)) return module.Get("exports");
        if (IsEsModule(id)) return Import(id);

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
