/*
 * Runs script modules in a ScriptEnvironment and hands their exports to host code as typed values
 * or delegates. The public loading methods check that the environment's loader has the module,
 * then go through Run or Export, where Helper.IsESM chooses between ExecuteModule and Require.
 * Exports of the framework's own modules come through FrameworkExport, which logs a missing module
 * and returns the default, so whoever asks for a delegate must expect null. Shutdown disposes of
 * the environment and is the last call to make on it.
 */
namespace Tovik;

/// <summary>How host code runs modules and takes their exports, the framework's own among them.</summary>
public static class JsEnvExtension
{
    public const string TovikWorker = BuiltInLoader.ModuleFolder + "tovik/worker.mjs";
    public const string TovikListener = BuiltInLoader.ModuleFolder + "tovik/listener.mjs";
    public const string TovikComponent = BuiltInLoader.ModuleFolder + "tovik/components/component.mjs";
    public const string TovikUtils = BuiltInLoader.ModuleFolder + "tovik/utils.mjs";

    private const string TovikBehaviour = BuiltInLoader.ModuleFolder + "tovik/components/behaviour.mjs";

    /// <summary>
    /// RequireTovikModules runs these in this order. The utils module is not among them: its
    /// functions are fetched one at a time through TovikUtilMethod.
    /// </summary>
    public static IReadOnlyList<string> TovikModules { get; } =
        [TovikWorker, TovikListener, TovikBehaviour, TovikComponent];

    /// <summary>The loader of the framework's modules.</summary>
    public static BuiltInLoader CreateBuiltInLoader() => new(typeof(JsEnvExtension).Assembly);

    /// <summary>Runs a module.</summary>
    public static void Load(this ScriptEnvironment env, string filepath)
    {
        var id = WithoutLeadingDot(filepath);
        if (env.Loader.FileExists(id)) Run(env, id);
        else Logger.LogError($"Module missing: {id}");
    }

    /// <summary>A module's export; the default when it has none of that name.</summary>
    public static T? Load<T>(this ScriptEnvironment env, string filepath, string? exportee)
    {
        var id = WithoutLeadingDot(filepath);
        if (env.Loader.FileExists(id)) return Export<T>(env, id, exportee);

        Log.ReleaseError($"Module missing: {id}");
        return default;
    }

    public static T? TovikUtilMethod<T>(this ScriptEnvironment env, string methodName) =>
        FrameworkExport<T>(env, TovikUtils, methodName);

    public static void GlobalListenerQuit(this ScriptEnvironment env) =>
        RequiredFrameworkExport<Action>(env, TovikListener, "quit")?.Invoke();

    /// <summary>
    /// The script side keeps the worker in a module variable, which Channel reads for its default
    /// host and to choose the handler it sets. This must therefore run before a module in the
    /// worker's environment makes a Channel.
    /// </summary>
    public static void BindTovikThreadWorker(this ScriptEnvironment env, ThreadWorker worker) =>
        RequiredFrameworkExport<Action<ThreadWorker>>(env, TovikWorker, "bind")?.Invoke(worker);

    public static Func<TsComponent, string, ScriptObject?>? ComponentJSObjectCreator(this ScriptEnvironment env) =>
        FrameworkExport<Func<TsComponent, string, ScriptObject?>>(env, TovikComponent, "create");

    /// <summary>
    /// Fetches the same "create" function as ComponentJSObjectCreator, under another delegate type.
    /// The callback gets the new object before its messages are subscribed, and is not called for
    /// an unknown identifier.
    /// </summary>
    public static Action<TsComponent, string, Action<TsComponent, ScriptObject?>>? ComponentJSObjectCreatorCallback(
        this ScriptEnvironment env) =>
        FrameworkExport<Action<TsComponent, string, Action<TsComponent, ScriptObject?>>>(env, TovikComponent, "create");

    public static Action<ScriptObject, string, object?[]>? ComponentInvokeMethod(this ScriptEnvironment env) =>
        FrameworkExport<Action<ScriptObject, string, object?[]>>(env, TovikComponent, "invokeMethod");

    public static void RequireTovikModules(this ScriptEnvironment env, bool throwOnFailure = true)
    {
        foreach (var id in TovikModules)
        {
            // By default the first missing module ends the loop with an exception. With
            // throwOnFailure false the exception only lends its text to a warning, and the
            // remaining modules still run.
            if (env.Loader.FileExists(id)) Run(env, id);
            else if (throwOnFailure) throw Helper.ModuleMissingException(id);
            else LogConsole.Warning(Helper.ModuleMissingException(id).Message);
        }
    }

    public static void SupportCommonJS(this ScriptEnvironment env)
    {
        try
        {
            // Keeps the present require under a second name before AddGlobalRequire runs. The ??=
            // leaves a nodeRequire that is already set, so a repeated call does not overwrite it.
            env.Eval("globalThis.nodeRequire ??= globalThis.require;");
            env.AddGlobalRequire();
        }
        catch (ScriptException failure)
        {
            LogConsole.Warning(failure);
        }
    }

    /// <summary>Gives the environment the game's script-visible types.</summary>
    public static void TryAutoUsing(this ScriptEnvironment env) => env.Expose(ScriptSurface.Types);

    /// <summary>Lets script objects stand for each script-visible interface.</summary>
    public static void TryAutoInterfaceBridge(this ScriptEnvironment env)
    {
        foreach (var type in ScriptSurface.Interfaces)
            env.AddInterfaceBridgeCreator(type, target => JsBase.Create(type, target));
    }

    public static void AddInterfaceBridgeCreator(
        this ScriptEnvironment env, Type type, Func<ScriptObject, object> creator) =>
        JsTranslator.GetOrCreate(env).AddInterfaceBridgeCreator(type, creator);

    /// <summary>The orderly end: the hook, the listeners' "quit", a last tick. An error stops none of it.</summary>
    public static void Shutdown(this ScriptEnvironment env, Action? hook = null)
    {
        foreach (var step in new[] { hook, env.GlobalListenerQuit, env.Tick })
        {
            // The try stands inside the loop so that a failing step is logged and the next one
            // still runs. IsAlive is asked before each step, since an earlier one may have ended
            // the environment.
            try
            {
                if (env.IsAlive) step?.Invoke();
            }
            catch (Exception failure)
            {
                LogConsole.Error(failure);
            }
        }

        env.Dispose();
    }

    /// <summary>
    /// Drops one leading dot and slash: "./game/main.mjs" becomes "game/main.mjs". In "../main.mjs"
    /// the second character is a dot, so the path is kept whole.
    /// </summary>
    private static string WithoutLeadingDot(string filepath) =>
        filepath is ['.', '/' or '\\', .. var id] ? id : filepath;

    private static void Run(ScriptEnvironment env, string id)
    {
        if (Helper.IsESM(env.Loader, id)) env.ExecuteModule(id);
        else env.Require(id);
    }

    private static T? Export<T>(ScriptEnvironment env, string id, string? export) =>
        Helper.IsESM(env.Loader, id) ? env.ExecuteModule<T>(id, export ?? "") : env.Require<T>(id, export);

    private static T? FrameworkExport<T>(ScriptEnvironment env, string module, string export)
    {
        if (env.Loader.FileExists(module)) return Export<T>(env, module, export);

        Logger.LogWarning($"Module missing: {module}");
        return default;
    }

    private static T? RequiredFrameworkExport<T>(ScriptEnvironment env, string module, string export)
    {
        var function = FrameworkExport<T>(env, module, export);
        // FrameworkExport has already warned of a missing module, so this warning is kept for a
        // module that exists but lacks the function.
        if (function is null && env.Loader.FileExists(module)) Logger.LogWarning($"Module function missing: {module}");
        return function;
    }

    /// <summary>The questions and errors that the framework's operations share.</summary>
    public static class Helper
    {
        public static IScriptLoader? GetLoader(ScriptEnvironment? env, bool throwOnFailure) =>
            env?.Loader ?? Absent<IScriptLoader>(throwOnFailure);

        /// <summary>
        /// With a loader that cannot tell module kinds, every module counts as CommonJS, and Run
        /// and Export use Require.
        /// </summary>
        public static bool IsESM(IScriptLoader loader, string module) =>
            loader is IModuleKindLoader kinds && kinds.IsESM(module);

        public static Exception ModuleMissingException(string module) =>
            new NullReferenceException($"Tovik module missing: {module}");

        public static Exception NullReferenceException() => new NullReferenceException("Object reference null");

        internal static T? Absent<T>(bool throwOnFailure)
        {
            if (throwOnFailure) throw NullReferenceException();

            LogConsole.Warning(NullReferenceException().Message);
            return default;
        }
    }
}
