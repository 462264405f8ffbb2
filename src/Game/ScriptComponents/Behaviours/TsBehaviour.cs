/*
 * Gives scripts two ways to follow a node: callbacks for its lifecycle phases, kept here, and
 * proxy components for other messages, added on first request and filed by name. CreateProxy tries
 * the phases first unless a ProxyAction already holds the name; the other subscribing methods go
 * straight to ProxyFor, which reuses a live proxy or adds one. The lifecycle methods set their
 * flag before running callbacks, because subscribing reads those flags to decide whether a
 * callback runs at once. Destruction ends in Finish, which drops the callbacks and destroys the
 * proxies.
 */
namespace Tovik;

/// <summary>Lets a script live on a node: it hands on the lifecycle, and adds a proxy for each other message.</summary>
public class TsBehaviour : Behaviour, IDisposable
{
    /// <summary>
    /// Weak, so that this set does not keep behaviours alive. WeakReference compares by identity,
    /// so an entry can be removed only with the very object that was added.
    /// </summary>
    private static readonly HashSet<WeakReference> ReferenceInstances = [];

    // A proxy's subscription name is its class's without "Proxy".
    private static readonly Dictionary<string, Type> ProxyTypes = typeof(Proxy).Assembly.GetExportedTypes()
        .Where(type => type.IsSealed && type.IsSubclassOf(typeof(Proxy)))
        .ToDictionary(NameOf);

    private readonly Dictionary<string, Proxy> proxies = [];
    /// <summary>
    /// The awake, start and destroy callbacks are emptied as they run; the enable and disable ones
    /// stay for the next switch.
    /// </summary>
    private Action? awakeCallback;
    private Action? startCallback;
    private Action? destroyCallback;
    private Action? enableCallback;
    private Action? disableCallback;
    private bool isDestroying;

    public TsBehaviour()
    {
        var referenceSelf = new WeakReference(this);
        ReferenceInstances.Add(referenceSelf);

        // Unlike the destroy hook, this also comes for a behaviour that never woke.
        DestroyToken.Register(() =>
        {
            ReferenceInstances.Remove(referenceSelf);
            // Finish clears the destroy callbacks, so a behaviour that woke leaves it to
            // OnDestroy, which runs them first.
            if (!IsActivated) Finish();
        });
    }

    public bool IsActivated { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>
    /// False until the first OnEnable, so an "OnDisable" callback subscribed before then is run at
    /// once as well as kept.
    /// </summary>
    public bool IsEnable { get; private set; }

    /// <summary>True from its destroy callbacks on.</summary>
    public new bool IsDestroyed => isDestroying || base.IsDestroyed;

    /// <summary>Clears the callbacks of every behaviour. Their proxies stay, with nothing to call.</summary>
    public static void DisposeAll()
    {
        // The query is lazy, so it must be turned into a list before the set is cleared. OfType
        // drops the targets that have been collected.
        var all = ReferenceInstances.Select(reference => reference.Target).OfType<TsBehaviour>().ToList();
        ReferenceInstances.Clear();
        foreach (var behaviour in all) behaviour.Dispose(destroy: false);
    }

    /// <summary>Subscribes to a message. A lifecycle phase has no proxy; one that has come is told at once.</summary>
    public ProxyAction? CreateProxy(string name, Action? callback)
    {
        // A ProxyAction already registered under a phase's name takes precedence over the phase.
        if (GetProxy(name) is not ProxyAction && TrySubscribeToPhase(name, callback)) return null;

        var proxy = ProxyFor<ProxyAction>(name);
        proxy?.callback += callback;
        return proxy;
    }

    /// <summary>
    /// Null if the name is unknown or its message carries no bool: "OnApplicationPause" works,
    /// "Update" does not.
    /// </summary>
    public ProxyAction<bool>? CreateProxyForBool(string name, Action<bool>? callback) => Subscribe(name, callback);

    public ProxyAction<PointerEvent>? CreateProxyForEventData(string name, Action<PointerEvent>? callback) =>
        Subscribe(name, callback);

    /// <summary>
    /// Needs no name, since the proxy's type gives it: OnDragProxy is filed as "OnDrag". The
    /// collision and trigger methods below work the same way.
    /// </summary>
    public OnDragProxy CreateProxyForDrag(
        Action<PointerEvent>? enter, Action<PointerEvent>? stay, Action<PointerEvent>? exit, bool stayFrame) =>
        Subscribe<OnDragProxy, PointerEvent>(enter, stay, exit, stayFrame);

    public OnCollisionProxy CreateProxyForCollision(
        Action<Collision>? enter, Action<Collision>? stay, Action<Collision>? exit, bool stayFrame) =>
        Subscribe<OnCollisionProxy, Collision>(enter, stay, exit, stayFrame);

    public OnCollision2DProxy CreateProxyForCollision2D(
        Action<Collision2D>? enter, Action<Collision2D>? stay, Action<Collision2D>? exit, bool stayFrame) =>
        Subscribe<OnCollision2DProxy, Collision2D>(enter, stay, exit, stayFrame);

    public OnTriggerProxy CreateProxyForTrigger(
        Action<Collider>? enter, Action<Collider>? stay, Action<Collider>? exit, bool stayFrame) =>
        Subscribe<OnTriggerProxy, Collider>(enter, stay, exit, stayFrame);

    public OnTrigger2DProxy CreateProxyForTrigger2D(
        Action<Collider2D>? enter, Action<Collider2D>? stay, Action<Collider2D>? exit, bool stayFrame) =>
        Subscribe<OnTrigger2DProxy, Collider2D>(enter, stay, exit, stayFrame);

    /// <summary>
    /// May return a proxy that has been destroyed since it was filed; ProxyFor checks for that.
    /// </summary>
    public Proxy? GetProxy(string name) => proxies.GetValueOrDefault(name);

    public void AddProxy(string name, Proxy proxy)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        // A proxy that held the name is released and destroyed first, so its callbacks are not
        // carried over to the new one.
        if (RemoveProxy(name)) LogConsole.Warning($"Repeat add proxy: {Node.Name}.{name}");
        proxies[name] = proxy;
    }

    /// <summary>False when there was none, or when it had been destroyed already.</summary>
    public bool RemoveProxy(string name)
    {
        if (!proxies.Remove(name, out var proxy)) return false;

        proxy.Release();
        proxy.Destroy();
        return proxy.IsAlive();
    }

    public virtual void Dispose() => Dispose(destroy: true);

    /// <param name="destroy">Whether the proxies are also taken off the node.</param>
    public virtual void Dispose(bool destroy)
    {
        // Clears the callbacks without running them, the destroy callbacks included.
        awakeCallback = startCallback = destroyCallback = enableCallback = disableCallback = null;
        foreach (var proxy in proxies.Values)
        {
            proxy.Release();
            if (destroy) proxy.Destroy();
        }

        // With the table empty, a later subscription adds a new proxy even where the old one
        // stayed on the node.
        proxies.Clear();
    }

    /// <summary>The last step of its destruction, whether it ever woke or not.</summary>
    private protected virtual void Finish() => Dispose(destroy: true);

    protected override void Wake()
    {
        // Set before the callbacks run, so that one of them subscribing to "Awake" is run at once
        // rather than stored in a list that is not run again.
        IsActivated = true;
        RunOnce(ref awakeCallback);
    }

    protected override void Start()
    {
        IsStarted = true;
        RunOnce(ref startCallback);
    }

    protected override void OnEnable() => Switch(true, enableCallback);

    protected override void OnDisable() => Switch(false, disableCallback);

    protected override void OnDestroy()
    {
        // From here a new "OnDestroy" callback runs at once, while new enable and disable
        // callbacks are no longer run on subscribing.
        isDestroying = true;
        try
        {
            RunOnce(ref destroyCallback);
        }
        finally
        {
            // Runs even if a destroy callback throws, so the proxies still go.
            Finish();
        }
    }

    /// <summary>
    /// Cuts the last five characters: "OnTrigger2DProxy" gives "OnTrigger2D".
    /// </summary>
    private static string NameOf(Type proxyType) => proxyType.Name[..^nameof(Proxy).Length];

    /// <summary>
    /// Empties the field before invoking, so a nested call cannot run the same callbacks twice.
    /// </summary>
    private static void RunOnce(ref Action? callbacks) => Interlocked.Exchange(ref callbacks, null)?.Invoke();

    private static void StoreOrRun(ref Action? callbacks, Action? callback, bool hasHappened)
    {
        if (hasHappened) callback?.Invoke();
        else callbacks += callback;
    }

    /// <summary>
    /// For phases that recur: the callback is kept for later switches and also run now if the state
    /// already holds.
    /// </summary>
    private void StoreAndRun(ref Action? callbacks, Action? callback, bool holds)
    {
        callbacks += callback;
        if (holds && !IsDestroyed) callback?.Invoke();
    }

    private void Switch(bool enabled, Action? callbacks)
    {
        // Set before the callbacks: one added during the run is missing from the delegate being
        // invoked, but StoreAndRun sees the new state and runs it once.
        IsEnable = enabled;
        try
        {
            callbacks?.Invoke();
        }
        finally
        {
            // Not the argument: a callback may have switched it back.
            foreach (var proxy in proxies.Values.ToArray()) proxy.Enabled = IsEnable;
        }
    }

    private bool TrySubscribeToPhase(string name, Action? callback)
    {
        switch (name)
        {
            case "Awake": StoreOrRun(ref awakeCallback, callback, IsActivated); return true;
            case "Start": StoreOrRun(ref startCallback, callback, IsStarted); return true;
            case "OnDestroy": StoreOrRun(ref destroyCallback, callback, IsDestroyed); return true;
            case "OnEnable": StoreAndRun(ref enableCallback, callback, IsEnable); return true;
            case "OnDisable": StoreAndRun(ref disableCallback, callback, !IsEnable); return true;
            default: return false;
        }
    }

    private T? ProxyFor<T>(string name)
        where T : Proxy
    {
        if (GetProxy(name) is T registered && registered.IsAlive()) return registered;
        // Null for an unknown name or a proxy of another kind, such as "OnDrag" asked for as a
        // ProxyAction.
        if (!ProxyTypes.TryGetValue(name, out var type) || !type.IsAssignableTo(typeof(T))) return null;

        var added = (T)Node.AddComponent(type);
        AddProxy(name, added);
        return added;
    }

    private ProxyAction<T>? Subscribe<T>(string name, Action<T>? callback)
    {
        var proxy = ProxyFor<ProxyAction<T>>(name);
        proxy?.callback += callback;
        return proxy;
    }

    private TProxy Subscribe<TProxy, T>(Action<T>? enter, Action<T>? stay, Action<T>? exit, bool stayFrame)
        where TProxy : ProxyPhases<T>
    {
        // Not null: the name is derived from TProxy, so the lookup leads back to that type.
        var proxy = ProxyFor<TProxy>(NameOf(typeof(TProxy)))!;
        proxy.enter += enter;
        proxy.stay += stay;
        proxy.exit += exit;
        // One flag serves the whole proxy, so the latest subscription also decides whether earlier
        // stay callbacks run.
        proxy.stayFrame = stayFrame;
        return proxy;
    }
}
