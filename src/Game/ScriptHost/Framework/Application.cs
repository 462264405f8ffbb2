/*
 * Runs one script environment on a node: Wake builds the loader and the environment, Update ticks
 * it, and OnDestroy or Release tears it down through Dispose. Load works only between Wake and
 * Dispose; outside that span LiveEnv throws.
 */
namespace Tovik;

/// <summary>A script environment of its own on a node, holding the framework's modules and what scripts add.</summary>
public sealed class Application : SingletonBehaviour<Application>, IDisposable
{
    public ushort debugPort = 9222;

    public ScriptEnvironment? Env { get; private set; }

    public MixerLoader? Loader { get; private set; }

    private ScriptEnvironment LiveEnv => Env ?? throw JsEnvExtension.Helper.NullReferenceException();

    public void Load(string filepath) => LiveEnv.Load(filepath);

    public T? Load<T>(string filepath, string? exportee) => LiveEnv.Load<T>(filepath, exportee);

    public override void Release()
    {
        base.Release();
        Dispose();
    }

    /// <summary>
    /// May run twice, from Release and from OnDestroy; nulling both fields makes the second run do
    /// nothing.
    /// </summary>
    public void Dispose()
    {
        Env?.Shutdown();
        Loader?.Dispose();
        (Env, Loader) = (null, null);
    }

    protected override void Wake()
    {
        // Instance reads as null once the earlier one is released or destroyed, so only a live
        // rival ends this one, before it has an environment.
        if (Instance is { } first && first != this)
        {
            DestroyImmediate();
            LogConsole.Warning("Multiple instantiation of Application");
            return;
        }

        Instance = this;
        Loader = new MixerLoader();
        Loader.AddLoader(JsEnvExtension.CreateBuiltInLoader(), int.MaxValue, BuiltInLoader.Owns);
        // Takes the value debugPort has now; a later change to the field does not reach this
        // environment.
        Env = new ScriptEnvironment(Loader, debugPort);
        Env.TryAutoUsing();
        Env.TryAutoInterfaceBridge();
        Env.RequireTovikModules();
        Env.SupportCommonJS();
    }

    protected override void Update() => Env?.Tick();

    protected override void OnDestroy() => Dispose();
}
