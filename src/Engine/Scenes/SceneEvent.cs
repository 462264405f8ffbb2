using System.Reflection;

namespace Plenk.Engine;

/// <summary>An event with two kinds of listener: calls wired in a content file, and those that code adds.</summary>
public abstract class SceneEventBase
{
    private protected SceneEventBase()
    {
    }

    internal WiredCall[] Wired { get; set; } = [];

    /// <summary>Removes the listeners that code added; the wired ones stay.</summary>
    public abstract void RemoveAllListeners();

    private protected void InvokeWired(object? value)
    {
        foreach (var call in Wired) call.Invoke(value);
    }
}

/// <inheritdoc cref="SceneEventBase"/>
public sealed class SceneEvent : SceneEventBase
{
    private Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public override void RemoveAllListeners() => listeners = null;

    public void Invoke()
    {
        var added = listeners;
        InvokeWired(null);
        added?.Invoke();
    }
}

/// <inheritdoc cref="SceneEventBase"/>
public sealed class SceneEvent<T> : SceneEventBase
{
    private Action<T>? listeners;

    public void AddListener(Action<T> listener) => listeners += listener;

    public void RemoveListener(Action<T> listener) => listeners -= listener;

    public override void RemoveAllListeners() => listeners = null;

    public void Invoke(T value)
    {
        var added = listeners;
        if (Wired.Length > 0) InvokeWired(value);
        added?.Invoke(value);
    }
}

/// <summary>An event with two values. Calls wired in a content file can take the first.</summary>
public sealed class SceneEvent<T1, T2> : SceneEventBase
{
    private Action<T1, T2>? listeners;

    public void AddListener(Action<T1, T2> listener) => listeners += listener;

    public void RemoveListener(Action<T1, T2> listener) => listeners -= listener;

    public override void RemoveAllListeners() => listeners = null;

    public void Invoke(T1 first, T2 second)
    {
        var added = listeners;
        InvokeWired(first);
        added?.Invoke(first, second);
    }
}

/// <summary>A method to call on a scene object: with fixed arguments or, if they are null, the event's value.</summary>
internal sealed record WiredCall(SceneObject Target, MethodInfo Method, object?[]? Arguments)
{
    public void Invoke(object? value)
    {
        if (Target.IsDestroyed) return;

        var result = Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, Arguments ?? [value], null);
        (result as Task)?.Forget();
    }
}
