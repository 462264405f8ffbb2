using System.Diagnostics.CodeAnalysis;

namespace Plenk.Engine;

/// <summary>A node or a component: something that lives in a scene until it is destroyed.</summary>
public abstract class SceneObject : IEngineObject
{
    private CancellationTokenSource? lifetime;

    private protected SceneObject()
    {
    }

    /// <summary>True once its destroy hooks have run.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Fires when the object is destroyed, before its destroy hooks run.</summary>
    public CancellationToken DestroyToken => IsDying ? new(canceled: true) : (lifetime ??= new()).Token;

    internal bool IsDying { get; private protected set; }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy() => Destroy(0);

    /// <summary>Destroys the object at the end of the frame in which the scaled delay has passed.</summary>
    public void Destroy(float delaySeconds)
    {
        if (!IsDying) Runtime.Current.Lifecycle.DestroyAt(this, Time.Now + delaySeconds);
    }

    public abstract void DestroyImmediate();

    private protected void CancelLifetime()
    {
        try
        {
            lifetime?.Cancel();
        }
        catch (AggregateException failure)
        {
            LogConsole.Error(failure);
        }
    }
}

/// <summary>Operations that tie other things to the life of a scene object.</summary>
public static class SceneObjectExtensions
{
    /// <summary>False for null and for a destroyed object.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is { IsDestroyed: false };

    /// <summary>Disposes the subscription when its owner is destroyed.</summary>
    public static T EndsWith<T>(this T subscription, SceneObject owner)
        where T : IDisposable
    {
        owner.DestroyToken.Register(subscription.Dispose);
        return subscription;
    }
}
