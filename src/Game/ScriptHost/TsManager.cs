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

    /// <summary>
    /// The main environment's frame hook, called after its tick with the frame's scaled seconds. One that returns
    /// nothing is called every frame; one that returns a time of <see cref="Clock"/> is called next in the first frame
    /// at or after it, so that a frame with nothing due enters no script at all.
    /// </summary>
    public Func<float, double?>? TsOnUpdate;

    public Action? TsOnDestroy;

    // The next time at which TsOnUpdate is due: a frame with nothing due enters no script at all.
    private double nextUpdate;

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

    /// <summary>The game seconds that the main environment has run: the time of its timers.</summary>
    public double Clock { get; private set; }

    /// <summary>Has TsOnUpdate run in the first frame at or after this time; a time already past means this frame.</summary>
    public void UpdateBy(double time) => nextUpdate = Math.Min(nextUpdate, time);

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
        (Clock, nextUpdate) = (0, 0);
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
        try
        {
            Env?.Tick();
            if (Env is not null) Clock += Time.Delta;
            if (Env is not null && TsOnUpdate is { } update && Clock >= nextUpdate) RunUpdate(update);
        }
        finally
        {
            RpgEnv?.Tick(); // the battle's scripts go on whatever the main environment's frame threw
        }
    }

    private void RunUpdate(Func<float, double?> update)
    {
        // What the call itself asks for stands beside the time that it returns; one that fails tries again.
        nextUpdate = double.PositiveInfinity;
        double? next = null;
        try
        {
            next = update(Time.Delta);
        }
        finally
        {
            nextUpdate = Math.Min(nextUpdate, next ?? Clock);
        }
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
