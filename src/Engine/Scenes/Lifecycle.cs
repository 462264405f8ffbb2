/*
 * Queues behaviours for their start hook, lists them for the per-frame hooks they override, and
 * destroys objects once they are due. Behaviour.Refresh calls Admit whenever a behaviour becomes
 * active, just before its enable hook; Runtime.RunFrame then drives RunStarts, the three lists and
 * DestroyDue. Starts have to run ahead of a list's walk, because the walk passes over behaviours
 * that have not started. The bits of Behaviour.ListedIn record which lists hold a behaviour, so it
 * is never listed twice.
 */
using System.Reflection;

namespace Plenk.Engine;

internal enum Hook
{
    Wake, Enable, Start, FixedUpdate, Update, LateUpdate, Disable, Destroy, Pause, Resume, Focus, Blur, Quit,
}

[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>Keeps track of which behaviours are due for which hook, and of what is to be destroyed.</summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, FrameHooks> OverriddenHooks = [];

    private readonly Queue<Behaviour> starting = [];
    private readonly List<(SceneObject Target, double Due)> doomed = [];

    public HookList FixedUpdate { get; } = new(Hook.FixedUpdate, FrameHooks.FixedUpdate);

    public HookList Update { get; } = new(Hook.Update, FrameHooks.Update);

    public HookList LateUpdate { get; } = new(Hook.LateUpdate, FrameHooks.LateUpdate);

    public void Admit(Behaviour behaviour)
    {
        if (!behaviour.HasStarted) starting.Enqueue(behaviour);
        if (behaviour is IVisibilityHandler) Runtime.Current.System<VisibilitySystem>().Watch(behaviour);

        var hooks = HooksOf(behaviour.GetType());
        FixedUpdate.Offer(behaviour, hooks);
        Update.Offer(behaviour, hooks);
        LateUpdate.Offer(behaviour, hooks);
    }

    public void RunStarts()
    {
        // A behaviour disabled while it waits is dropped here, and Admit queues it again when it
        // is next enabled. One queued twice starts once, as HasStarted is true by the second time.
        while (starting.TryDequeue(out var behaviour))
        {
            if (behaviour is { IsActiveAndEnabled: true, HasStarted: false }) behaviour.Call(Hook.Start);
        }
    }

    public void DestroyAt(SceneObject target, double due) => doomed.Add((target, due));

    public void DestroyDue()
    {
        // Destroy hooks may add to the list; what they add is reached in the same walk.
        var kept = 0;
        // With entries due at 5, 9 and 3 and a time of 6, the second moves to slot 0 and
        // RemoveRange(1, 2) drops the rest.
        for (var i = 0; i < doomed.Count; i++)
        {
            var entry = doomed[i];
            if (entry.Due <= Time.Now) entry.Target.DestroyImmediate();
            else if (!entry.Target.IsDying) doomed[kept++] = entry;
        }

        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    private static FrameHooks HooksOf(Type type)
    {
        if (OverriddenHooks.TryGetValue(type, out var hooks)) return hooks;

        foreach (var hook in (FrameHooks[])[FrameHooks.FixedUpdate, FrameHooks.Update, FrameHooks.LateUpdate])
        {
            var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, []);
            // The lookup finds the most derived method, so Behaviour as its declaring type means
            // that the hook is still the empty one.
            if (method?.DeclaringType != typeof(Behaviour)) hooks |= hook;
        }

        return OverriddenHooks[type] = hooks;
    }

    /// <summary>The behaviours that override one per-frame hook. Disabled ones drop out during the next walk.</summary>
    internal sealed class HookList(Hook hook, FrameHooks flag)
    {
        private readonly List<Behaviour> members = [];

        public void Offer(Behaviour behaviour, FrameHooks overridden)
        {
            if ((overridden & flag & ~behaviour.ListedIn) == 0) return;

            behaviour.ListedIn |= flag;
            members.Add(behaviour);
        }

        public void Run()
        {
            // Members that a hook adds land past this count: they wait for the next walk, and
            // RemoveRange leaves them in place.
            var count = members.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var behaviour = members[i];
                if (!behaviour.IsActiveAndEnabled)
                {
                    // Without this, Offer would refuse the behaviour when it is enabled again.
                    behaviour.ListedIn &= ~flag;
                    continue;
                }

                members[kept++] = behaviour;
                if (behaviour.HasStarted) behaviour.Call(hook);
            }

            members.RemoveRange(kept, count - kept);
        }
    }
}
