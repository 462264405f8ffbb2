namespace Tovik;

/// <summary>Passes one of the engine's messages on to scripts, so that only those who listen pay for it.</summary>
public abstract class Proxy : Behaviour, IDisposable
{
    protected Proxy() => Init();

    public virtual void Dispose() => Release();

    public virtual void Init()
    {
    }

    /// <summary>Drops the callbacks.</summary>
    public virtual void Release()
    {
    }

    protected override void OnDestroy() => Release();
}

/// <summary>The proxy of a message without a value.</summary>
public abstract class ProxyAction : Proxy
{
    public virtual Action? callback { get; set; }

    /// <summary>Does what the message does.</summary>
    public void Invoke() => callback?.Invoke();

    public override void Release() => callback = null;
}

/// <summary>The proxy of a message with a value.</summary>
public abstract class ProxyAction<T> : Proxy
{
    public virtual Action<T>? callback { get; set; }

    /// <summary>Does what the message does.</summary>
    public void Invoke(T value) => callback?.Invoke(value);

    public override void Release() => callback = null;
}

/// <summary>The proxy of something that begins, goes on and ends.</summary>
public abstract class ProxyPhases<T> : Proxy
{
    /// <summary>Whether <see cref="stay"/> runs.</summary>
    public bool stayFrame;

    public Action<T>? enter;
    public Action<T>? stay;
    public Action<T>? exit;

    public void OnEnter(T contact) => enter?.Invoke(contact);

    public void OnStay(T contact)
    {
        if (stayFrame) stay?.Invoke(contact);
    }

    public void OnExit(T contact) => exit?.Invoke(contact);

    public override void Release() => (enter, stay, exit) = (null, null, null);
}
