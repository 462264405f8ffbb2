namespace Plenk.Engine;

/// <summary>One aspect of a node. Content files set its public members, and those marked [SceneSet], by name.</summary>
public abstract class Component : SceneObject
{
    /// <summary>The node it sits on; not yet set while its constructor runs.</summary>
    [Transient]
    public Node Node { get; internal set; } = null!;

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Node.GetComponentInParent<T>();

    public sealed override void DestroyImmediate()
    {
        if (IsDying) return;

        Retire();
        Node.Remove(this);
        MarkDestroyed();
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";

    /// <summary>Its node, or one above it, has moved to another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }

    /// <summary>A child of its node was added, removed, reordered, shown or hidden.</summary>
    protected internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>Runs the hooks that are due after a change of the node's activity.</summary>
    internal virtual void Refresh()
    {
    }

    internal virtual void RunDestroyHook()
    {
    }

    internal void Retire()
    {
        if (IsDying) return;

        IsDying = true;
        Refresh();
        CancelLifetime();
        RunDestroyHook();
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}

/// <summary>Names a component that is added first wherever the marked one is put.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    public Type Component => component;
}
