using Tovik.Serialized;

namespace Tovik;

/// <summary>Binds an instance of a script class to a node, with the values that the scene gives it.</summary>
public sealed class TsComponent : TsBehaviour, IAccessor
{
    [SceneSet] internal string? guid;
    [SceneSet] internal string? route;
    [SceneSet] internal string? path;
    [SceneSet] internal string? version;

    public Serialized.String?[]? StringPairs;
    public Number?[]? NumberPairs;
    public Bigint?[]? BigintPairs;
    public Serialized.Boolean?[]? BooleanPairs;
    public Serialized.Vector2?[]? Vector2Pairs;
    public Serialized.Vector3?[]? Vector3Pairs;
    public Serialized.Object?[]? ObjectPairs;
    public StringArray?[]? StringArrayPairs;
    public NumberArray?[]? NumberArrayPairs;
    public BigintArray?[]? BigintArrayPairs;
    public BooleanArray?[]? BooleanArrayPairs;
    public Vector2Array?[]? Vector2ArrayPairs;
    public Vector3Array?[]? Vector3ArrayPairs;
    public ObjectArray?[]? ObjectArrayPairs;

    public Action<string, object?>? onPropertyChange;

    private ScriptObject? jsObject;
    private WeakReference? reference;

    public TsComponent() => guid = route = path = version = "";

    /// <summary>Which script class to make; without one the component has no script object.</summary>
    public string? Guid => guid;

    public string? Route => route;

    /// <summary>The module that declares the class, which is loaded if the class is not known yet.</summary>
    public string? Path => path;

    public ScriptObject? JSObject
    {
        get
        {
            Init();
            return jsObject;
        }
    }

    public bool Initialized { get; private set; }

    /// <summary>Whether its script object has been made, or there is none to make.</summary>
    public bool Registered { get; private set; }

    public bool IsPending => Initialized && !Registered;

    /// <summary>Names the environment in which script objects are made, and makes those that were waiting.</summary>
    public static void Register(ScriptEnvironment env) => TsComponentLifecycle.Register(env);

    public static void Unregister() => TsComponentLifecycle.Unregister();

    public static bool IsRegistered() => TsComponentLifecycle.IsRegistered();

    /// <summary>Tries again to make a pending component's script object.</summary>
    public static void Resolve(TsComponent? component, bool force = false)
    {
        if (component.IsAlive() && component.IsPending) TsComponentLifecycle.Resolve(component, force);
    }

    public static void GC() => TsComponentLifecycle.GC(destroyed: true);

    public static void PrintStatus()
    {
        GC();
        TsComponentLifecycle.PrintStatus();
    }

    public void InvokeMethod(string? methodName, params object?[]? args)
    {
        if (JSObject is { } target && !string.IsNullOrEmpty(methodName))
            TsComponentLifecycle.Invoke(target, methodName, args ?? []);
    }

    public ResultPair[]? GetProperties() => ResultPair.ListOf(this);

    internal void Init()
    {
        if (Initialized) return;

        Initialized = true;
        if (IsDestroyed) return;

        reference = TsComponentLifecycle.GetReference(Node);
        TsComponentLifecycle.AddComponent(reference, this);
    }

    internal void Settle(ScriptObject? created, bool done) => (jsObject, Registered) = (created, done);

    internal void Release()
    {
        TsComponentLifecycle.DestroyComponent(reference, this);
        (reference, jsObject) = (null, null);
    }

    private protected override void Finish()
    {
        base.Finish();
        Release();
    }

    protected override void Wake()
    {
        base.Wake();
        Init();
    }
}
