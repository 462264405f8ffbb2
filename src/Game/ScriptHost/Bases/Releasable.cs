using System.Runtime.CompilerServices;

namespace Tovik;

/// <summary>An object with an explicit end, after which it equals null.</summary>
public abstract class Releasable
{
    public bool IsDestroyed { get; private set; }

    public virtual void Release() => IsDestroyed = true;

    public virtual void Init()
    {
        if (IsDestroyed) throw new InvalidOperationException();
    }

    public override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>A behaviour with an explicit end, after which it equals null.</summary>
public abstract class ReleasableBehaviour : Behaviour
{
    private bool released;

    /// <summary>Whether it was released, or destroyed by the engine.</summary>
    public new bool IsDestroyed => released || base.IsDestroyed;

    public virtual void Release() => released = true;

    public virtual void Init()
    {
        if (IsDestroyed) throw new InvalidOperationException();
    }

    public override bool Equals(object? obj) => obj is null ? IsDestroyed : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
