namespace Tovik;

/// <summary>The handle with which a subscription is ended.</summary>
public class Subscription
{
    public bool Closed { get; private set; }

    public virtual void Unsubscribe() => Closed = true;
}

/// <summary>A subscription with a callback to notify, and a handler for its end.</summary>
public abstract class SubscriberBase<TCallback>(TCallback? callback) : Subscription
    where TCallback : Delegate
{
    private Action? close;

    private protected TCallback? Callback { get; private set; } = callback;

    /// <summary>Replaces the earlier handler.</summary>
    public void OnClose(Action? handler) => close = handler;

    public override void Unsubscribe()
    {
        if (Closed) return;

        base.Unsubscribe();
        (var handler, close, Callback) = (close, null, null);
        handler?.Invoke();
    }
}

/// <summary>One subscriber of an <see cref="Observable"/>.</summary>
public sealed class Subscriber(Action? callback) : SubscriberBase<Action>(callback)
{
    public void Next() => Callback?.Invoke();
}

/// <summary>One subscriber of an <see cref="Observable{T}"/>.</summary>
public sealed class Subscriber<T>(Action<T>? callback) : SubscriberBase<Action<T>>(callback)
{
    public void Next(T value) => Callback?.Invoke(value);
}
