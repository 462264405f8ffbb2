using Tovik;

namespace Vorlane;

/// <summary>Owns the main and the battle script environment: starts, ticks, enters and ends them.</summary>
public sealed class TsManager : Singleton<TsManager, True>, IAddressableContainer
{
    public const string PkgPath = "Ts/Scripts.bytes";

    private const string NoEnvironment = "Env is null, please use TsScope to set up the Ts environment";
    private const int CacheLoaderIndex = 3;
    private const int NoVersion = -1;

    private readonly Dictionary<string, Func<Action?>> rpgRuns = [];

    public ushort debugPort = 9222;
    public ushort rpgDebugPort = 9223;

    public Action<float>? TsOnUpdate;
    public Action? TsOnDestroy;

    [HiddenFromScripts]
    public static string PkgKey => GameSettings.Current.Scripts.PackageKey;

    [HiddenFromScripts]
    public static string PkgIV => GameSettings.Current.Scripts.PackageIV;

    public List<object> ObjectList { get; } = [];

    public ScriptEnvironment? Env { get; set; }

    public ScriptEnvironment? RpgEnv { get; set; }

    public MixerLoader? Loader { get; set; }

    public MixerLoader? RpgLoader { get; set; }

    public bool EnvAvailable => Env is not null;

    public void InitEnv()
    {
        (Env, Loader) = CreateEnvironment(debugPort);
        try
        {
            Env.Load("main");
            if (Env.Load<Action<TsManager>>("cadenzo/ts-manager", "Bind") is { } bind) bind(this);
            else Log.Error("Can't find bind function in cadenzo/ts-manager");
        }
        catch
        {
            DestroyEnv();
            throw;
        }
    }

    public void InitRpgEnv()
    {
        rpgRuns.Clear();
        (RpgEnv, RpgLoader) = CreateEnvironment(rpgDebugPort);
        try
        {
            RpgEnv.Load("main");
        }
        catch
        {
            DestroyRpgEnv();
            throw;
        }
    }

    public void Load(string file)
    {
        if (Env is null) Log.Error(NoEnvironment);
        else Env.Load(file);
    }

    public void ExecuteBind(string file, DivaveBehaviour target) =>
        Export<Action<DivaveBehaviour>>(Env, file, "Bind", "bind", $" ${file}")?.Invoke(target);

    public void ExecuteRun(string file) => Export<Action>(Env, file, "Run", "run")?.Invoke();

    /// <summary>Starts an action's script in the battle environment and returns what cancels it.</summary>
    public Action? ExecuteRpgRunCancellable(string file)
    {
        // Looked up once for each environment: the battle starts several actions a second.
        if (!rpgRuns.TryGetValue(file, out var run) &&
            (run = Export<Func<Action?>>(RpgEnv, file, "RunCancellable", "run")) is not null) rpgRuns[file] = run;
        return run?.Invoke();
    }

    public int GetScriptVersion() =>
        Export<Func<int>>(Env, "version", "GetScriptVersion", "GetScriptVersion", " GetScriptVersion")?.Invoke() ??
        NoVersion;

    public void DestroyEnv()
    {
        Env?.Shutdown(TsOnDestroy);
        Loader?.Dispose();
        (Env, Loader, TsOnUpdate, TsOnDestroy) = (null, null, null, null);
    }

    public void DestroyRpgEnv()
    {
        rpgRuns.Clear();
        RpgEnv?.Shutdown();
        RpgLoader?.Dispose();
        (RpgEnv, RpgLoader) = (null, null);
    }

    public void Dispose()
    {
        AddressableLoader.UnloadAll(this);
        DestroyRpgEnv();
        DestroyEnv();
    }

    protected override void Update()
    {
        Env?.Tick();
        if (Env is not null) TsOnUpdate?.Invoke(Time.Delta);
        RpgEnv?.Tick();
    }

    protected override void OnDestroy() => Dispose();

    private static (ScriptEnvironment, MixerLoader) CreateEnvironment(ushort port)
    {
        const long RandomSteps = 1L << 53;
        var loader = new MixerLoader { Mode = MixerLoader.RegexMode.ESM };
        loader.AddLoader(JsEnvExtension.CreateBuiltInLoader(), int.MaxValue, BuiltInLoader.Owns);
        loader.AddLoader(new CacheLoader(), CacheLoaderIndex);

        var env = new ScriptEnvironment(loader, port);
        env.TryAutoUsing();
        env.TryAutoInterfaceBridge();
        env.UseRandom(() => GlobalRandom.Range(0, RandomSteps) / (double)RandomSteps);
        return (env, loader);
    }

    private static T? Export<T>(ScriptEnvironment? env, string file, string export, string title, string detail = "")
        where T : Delegate
    {
        var function = env?.Load<T>(file, export);
        if (function is null)
            Log.Error(env is null ? NoEnvironment + detail : $"Can't find {title} function in {file}");
        return function;
    }
}
