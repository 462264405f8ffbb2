/*
 * Keeps the components of each node in a list and sees that they get their script objects. A
 * component's Init calls GetReference and AddComponent, which files it and calls Resolve; that
 * makes the object in the live environment, or puts the component in Pending until Register brings
 * one. The result comes back through TsComponent.Settle, which sets Registered. All state is
 * static and changed without locks, and script code may call back in during creation, so lists are
 * copied or detached before they are walked.
 */
using System.Runtime.CompilerServices;

namespace Tovik;

/// <summary>Files script components by node, and makes their script objects once there is a live environment.</summary>
public static class TsComponentLifecycle
{
    /// <summary>
    /// Gives each node one WeakReference without keeping the node alive. That object is the key of
    /// ComponentReferences and compares by identity, so keys must come from GetReference.
    /// </summary>
    private static readonly ConditionalWeakTable<Node, WeakReference> ObjectReferences = [];
    private static readonly Dictionary<WeakReference, List<TsComponent>> ComponentReferences = [];
    private static readonly List<TsComponent> Pending = [];
    private static Runtime? runtime;

    /// <summary>
    /// Checked at each use, so an environment that has died counts as unregistered even if
    /// Unregister was not called.
    /// </summary>
    private static Runtime? Live => runtime is { Env.IsAlive: true } ? runtime : null;

    public static void Register(ScriptEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        var registered = runtime = new Runtime(env);
        // Copied and cleared first, because making an object can add to or remove from Pending.
        // The filter below is lazy, so a component settled in the meantime is skipped when its
        // turn comes.
        var waiting = Pending.ToArray();
        Pending.Clear();
        foreach (var component in waiting.Where(component => !component.Registered))
        {
            try
            {
                // Script code run by an earlier component may have replaced or ended the
                // environment; the rest then go back to waiting.
                if (Live == registered) CreateJSObject(registered, component);
                else Pending.Add(component);
            }
            catch (ScriptException failure)
            {
                LogConsole.Error(failure); // one faulty class must not cost the others their objects
            }
        }
    }

    /// <summary>
    /// Components keep the script objects they have, but Invoke no longer reaches them.
    /// </summary>
    public static void Unregister() => runtime = null;

    public static bool IsRegistered() => Live is not null;

    /// <summary>The key under which a node's components are filed.</summary>
    public static WeakReference? GetReference(Node? gameObject, bool create = true) =>
        gameObject is null ? null
        : create ? ObjectReferences.GetOrAdd(gameObject, static node => new WeakReference(node))
        : ObjectReferences.TryGetValue(gameObject, out var reference) ? reference : null;

    public static void AddComponent(WeakReference? reference, TsComponent? component)
    {
        if (reference is null || component is null) return;

        ComponentReferences.TryAdd(reference, []);
        ComponentReferences[reference].Add(component);
        // Filed first, so that script code run during creation can already find the component on
        // its node. One that was settled with a ready object is only filed.
        if (!component.Registered) Resolve(component, force: false);
    }

    /// <param name="force">Without a live environment, fails rather than letting the component wait for one.</param>
    public static void Resolve(TsComponent component, bool force)
    {
        if (Live is null && force) throw new InvalidOperationException("Invalid ");

        // Taken out first, so that resolving again without an environment does not list the
        // component twice.
        Pending.Remove(component);
        if (Live is { } live) CreateJSObject(live, component);
        else Pending.Add(component);
    }

    public static void DestroyComponent(WeakReference? reference, TsComponent? component)
    {
        if (reference is null || component is null) return;

        // Done before the lookup, so a component stops waiting even if its node's list is already
        // gone.
        Pending.Remove(component);
        if (!ComponentReferences.TryGetValue(reference, out var filed)) return;

        filed.RemoveAll(other => other == component);
        // Without this, GetComponents would give an empty array instead of null for a node that
        // has none left.
        if (filed is []) ComponentReferences.Remove(reference);
    }

    public static void DestroyComponents(WeakReference reference)
    {
        // Detached before the loop: each Release calls DestroyComponent, which then finds no list
        // and cannot change the one being walked.
        if (!ComponentReferences.Remove(reference, out var filed)) return;

        foreach (var component in Enumerable.Reverse(filed)) component.Release();
    }

    public static TsComponent[]? GetComponents(Component? component) => GetComponents(component?.Node);

    /// <summary>
    /// Looks the key up without creating it, so that a mere question leaves no entry behind.
    /// </summary>
    public static TsComponent[]? GetComponents(Node? gameObject) =>
        GetComponents(GetReference(gameObject, create: false));

    /// <summary>
    /// A copy, so callers can go on enumerating while components come and go.
    /// </summary>
    public static TsComponent[]? GetComponents(WeakReference? reference) =>
        reference is null ? null : ComponentReferences.GetValueOrDefault(reference)?.ToArray();

    /// <param name="destroyed">Forgets destroyed nodes now; otherwise each goes when it is collected.</param>
    public static void GC(bool destroyed)
    {
        // Listed first, since the loop removes entries from the table. With destroyed false
        // nothing matches.
        foreach (var (node, reference) in ObjectReferences.Where(entry => destroyed && entry.Key.IsDestroyed).ToList())
        {
            DestroyComponents(reference);
            ObjectReferences.Remove(node);
        }
    }

    public static void PrintStatus()
    {
        var text = string.Join('\n', ObjectReferences.Select(entry => Describe(entry.Key, GetComponents(entry.Value))));
        LogConsole.Info(text.Length == 0 ? "Empty" : text);

        static string Describe(Node node, TsComponent[]? filed) =>
            $"-{(filed is null ? "UNKNWON" : "GameObject")}({node.GetHashCode()}): \t{node.Name}" +
            string.Concat((filed ?? []).Select(each =>
                $"\n    -{(each.IsAlive() ? nameof(TsComponent) : "null")}({each.GetHashCode()}): \t{each.Guid}"));
    }

    /// <summary>Does nothing for an object of any environment but the registered, live one.</summary>
    public static void Invoke(ScriptObject jsObject, string methodName, object?[] args)
    {
        if (Live is { } live && jsObject.Environment == live.Env) live.Invoke(jsObject, methodName, args);
    }

    private static void CreateJSObject(Runtime live, TsComponent component)
    {
        // With no class to make, the component counts as done: an empty Guid gives Registered true
        // and a null JSObject, so it is not pending.
        var hasNoClass = !component.IsAlive() || string.IsNullOrEmpty(component.Guid);
        component.Settle(null, done: hasNoClass);
        if (hasNoClass) return;

        live.Create(component);
        // Files a component that was resolved before its own Init; for others it does nothing.
        component.Init();
        // A failed component is not put back in Pending, but TsComponent.Resolve can try it again.
        if (!component.Registered)
            Logger.LogWarning($"{component.Node.Name} TsComponent JSObject create fail: {component.Guid}");
    }

    /// <summary>An environment, with its component module's exports and the class modules loaded in it.</summary>
    private sealed class Runtime(ScriptEnvironment env)
    {
        /// <summary>
        /// Kept per environment, so a new one loads the class modules afresh.
        /// </summary>
        private readonly HashSet<string> resolvePaths = [];
        /// <summary>
        /// Fetched on first use and then kept; a null export is asked for again next time.
        /// </summary>
        private Action<TsComponent, string, Action<TsComponent, ScriptObject?>>? create;
        private Action<ScriptObject, string, object?[]>? invoke;

        public ScriptEnvironment Env => env;

        public void Create(TsComponent component)
        {
            if (Required(create ??= env.ComponentJSObjectCreatorCallback()) is not { } attempt) return;

            attempt(component, component.Guid!, Created);
            // Registered is read straight after the attempt, so only a Created call made during it
            // counts. A second attempt follows only if there is a path that this environment has
            // not loaded yet.
            if (component.Registered || component.Path is not [_, ..] path || !resolvePaths.Add(path)) return;

            env.Load(path);
            attempt(component, component.Guid!, Created);
        }

        public void Invoke(ScriptObject jsObject, string methodName, object?[] args) =>
            Required(invoke ??= env.ComponentInvokeMethod())?.Invoke(jsObject, methodName, args);

        /// <summary>
        /// Null means that no object was made, which leaves the component unregistered.
        /// </summary>
        private static void Created(TsComponent component, ScriptObject? created) =>
            component.Settle(created, done: created is not null);

        private static T? Required<T>(T? export)
        {
            if (export is null) Logger.LogWarning("Tovik Modules Unregisted.");
            return export;
        }
    }
}
