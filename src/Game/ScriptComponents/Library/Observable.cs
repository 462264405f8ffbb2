namespace Tovik;

/// <summary>Keeps subscribers. While they are being called, none may be added and they may not all be ended.</summary>
public abstract class ObservableBase<TSubscriber> : IDisposable
    where TSubscriber : Subscription
{
    private readonly List<TSubscriber> subscribers = [];

    public bool Closed { get; private set; }

    /// <summary>Counts those that have ended too, until the next notification drops them.</summary>
    public int Count => subscribers.Count;

    /// <summary>Ends every subscription, and stays open for new ones.</summary>
    public void Unsubscribe()
    {
        if (!Closed) EndAll();
    }

    public void Dispose()
    {
        if (Closed) return;

        Closed = true;
        EndAll();
    }

    private protected Subscription? Add(TSubscriber subscriber, Action<TSubscriber>? hook)
    {
        if (Closed) return null;

        subscribers.Add(subscriber);
        hook?.Invoke(subscriber);
        return subscriber;
    }

    private protected void Notify(Action<TSubscriber> next)
    {
        if (Closed) return;

        var metClosed = false;
        foreach (var subscriber in subscribers)
        {
            if (subscriber.Closed) metClosed = true;
            else next(subscriber);
        }

        if (metClosed) subscribers.RemoveAll(subscriber => subscriber.Closed);
    }

    private void EndAll()
    {
        foreach (var subscriber in subscribers) subscriber.Unsubscribe();
        subscribers.Clear();
    }
}

/// <summary>Notifies its subscribers.</summary>
/// <param name="subscribe">Runs for each new subscriber that asks to be served immediately.</param>
public class Observable(Action<Subscriber>? subscribe = null) : ObservableBase<Subscriber>
{
    /// <summary>Null once it is closed.</summary>
    public virtual Subscription? Subscribe(Action? callback, bool immediately = true) =>
        Add(new Subscriber(callback), immediately ? subscribe : null);

    public void Next() => Notify(subscriber => subscriber.Next());
}

/// <summary>An <see cref="Observable"/> whose notifications carry a value.</summary>
public class Observable<T>(Action<Subscriber<T>>? subscribe = null) : ObservableBase<Subscriber<T>>
{
    public virtual Subscription? Subscribe(Action<T>? callback, bool immediately = true) =>
        Add(new Subscriber<T>(callback), immediately ? subscribe : null);

    public void Next(T value) => Notify(subscriber => subscriber.Next(value));
}

/// <summary>An <see cref="Observable{T}"/> whose hook for new subscribers also gets a state.</summary>
public sealed class Observable<T1, T2>(Action<Subscriber<T1>, T2?>? subscribe2) : Observable<T1>
{
    private T2? state;

    public void SetDefault(T2 state) => this.state = state;

    public override Subscription? Subscribe(Action<T1>? callback, bool immediately = true) =>
        Add(new Subscriber<T1>(callback), immediately ? subscriber => subscribe2?.Invoke(subscriber, state) : null);
}
