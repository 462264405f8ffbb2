using System.Reflection;

namespace Plenk.Engine;

public sealed partial class Node
{
    // Replaced, never changed, so that a walk over it is safe whatever the hooks do.
    private Component[] components = [];

    public ReadOnlySpan<Component> Components => components;

    /// <summary>Adds a new component. On an active node it wakes inside this call.</summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type) => AddComponent(ComponentTypes.Create(type));

    /// <summary>Adds a component that was made, and perhaps filled, beforehand.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDying) throw new InvalidOperationException($"{Path} has been destroyed.");

        foreach (var required in ComponentTypes.RequiredBy(component.GetType()))
        {
            if (GetComponent(required) is null) AddComponent(required);
        }

        AddDormant(component);
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of a class or interface.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    public Component? GetComponent(Type type) => Array.Find(components, type.IsInstanceOfType);

    public List<T> GetComponents<T>() => [.. components.OfType<T>()];

    /// <summary>The first one on this node or below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own) return own;

        foreach (var child in children)
        {
            if (!includeInactive && !child.ActiveSelf) continue;
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>All on this node and below it, parents first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
    {
        List<T> found = [];
        Collect(this);
        return found;

        void Collect(Node node)
        {
            foreach (var component in node.components)
            {
                if (component is T match) found.Add(match);
            }

            foreach (var child in node.children)
            {
                if (includeInactive || child.ActiveSelf) Collect(child);
            }
        }
    }

    /// <summary>The first one on this node or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Calls the method of that name on each component that has one; false when none has.</summary>
    [HiddenFromScripts] // it reaches private methods
    public bool SendMessage(string methodName, object? argument = null)
    {
        const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var received = false;
        foreach (var component in components)
        {
            var type = component.GetType();
            var withArgument = type.GetMethod(methodName, AnyInstance, [argument?.GetType() ?? typeof(string)]);
            if ((withArgument ?? type.GetMethod(methodName, AnyInstance, [])) is not { } method) continue;

            received = true;
            try
            {
                new WiredCall(component, method, withArgument is null ? [] : [argument]).Invoke(null);
            }
            catch (Exception failure)
            {
                LogConsole.Error($"{methodName} of {component} failed: {failure}");
            }
        }

        return received;
    }

    internal void AddDormant(Component component)
    {
        component.Node = this;
        components = [.. components, component];
    }

    internal void Remove(Component component) => components = Array.FindAll(components, other => other != component);
}
