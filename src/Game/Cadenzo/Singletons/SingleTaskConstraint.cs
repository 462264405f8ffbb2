namespace Vorlane;

/// <summary>Marks a type that stands for a task of which only one may run at a time.</summary>
public interface ISingleTaskCancel : IMData;

/// <summary>Lets one holder at a time own the memory cache's slot for <typeparamref name="T"/>.</summary>
public readonly struct SingleTaskConstraint<T> : IDisposable where T : ISingleTaskCancel, new()
{
    private bool ClearOnDispose { get; init; }

    /// <param name="ok">False when the slot is held already; disposing the result then frees nothing.</param>
    public static SingleTaskConstraint<T> Create(out bool ok)
    {
        ok = !IMCache.Has<T>();
        if (ok) IMCache.Set(new T());
        return new() { ClearOnDispose = ok };
    }

    public void Dispose()
    {
        if (ClearOnDispose) IMCache.None<T>();
    }
}
