/*
 * Keeps a separate InstanceSet for each closed type T: Init adds an instance, Release takes it
 * out, and the static methods list or release what remains. An instance is tracked only once Init
 * has been called. The references are weak, so a collected object drops out of the lists by
 * itself.
 */
namespace Tovik;

/// <summary>Tracks a class's instances from <c>Init</c> to their release, without keeping them alive.</summary>
public abstract class Multiple<T> : Releasable
    where T : Multiple<T>
{
    private static readonly InstanceSet<T> Instances = new();

    public static List<T> GetAllInstances() => Instances.Live();

    /// <summary>
    /// TakeAll empties the set before the first Release, so the Remove inside each Release finds
    /// nothing and the list being walked stays unchanged.
    /// </summary>
    public static void ReleaseAllInstances() => Instances.TakeAll().ForEach(instance => instance.Release());

    public override void Init()
    {
        // Throws for a released instance, which is therefore not added again.
        base.Init();
        Instances.Add((T)this);
    }

    public override void Release()
    {
        base.Release();
        Instances.Remove((T)this);
    }
}

/// <summary><see cref="Multiple{T}"/> for behaviours; releasing them all also destroys their nodes.</summary>
public abstract class MultipleBehaviour<T> : ReleasableBehaviour
    where T : MultipleBehaviour<T>
{
    private static readonly InstanceSet<T> Behaviours = new();

    /// <summary>
    /// The engine can destroy a behaviour without calling Release, which leaves it in the set, so
    /// such ones are filtered out here.
    /// </summary>
    public static List<T> GetAllInstances() => Behaviours.Live().FindAll(behaviour => !behaviour.IsDestroyed);

    public static void ReleaseAllInstances() => Behaviours.TakeAll().ForEach(behaviour =>
    {
        behaviour.Release();
        behaviour.Node.DestroyImmediate();
    });

    public override void Init()
    {
        base.Init();
        Behaviours.Add((T)this);
    }

    public override void Release()
    {
        base.Release();
        Behaviours.Remove((T)this);
    }
}

/// <summary>Weak references to objects, in the order they were added.</summary>
internal sealed class InstanceSet<T>
    where T : class
{
    private readonly List<WeakReference> referenceInstances = [];

    public void Add(T instance)
    {
        // Compares references, so a second Init adds no duplicate.
        if (!referenceInstances.Exists(reference => reference.Target == instance))
            referenceInstances.Add(new(instance));
    }

    public void Remove(T instance) => referenceInstances.RemoveAll(reference => reference.Target == instance);

    public List<T> Live() => [.. referenceInstances.Select(reference => reference.Target).OfType<T>()];

    public List<T> TakeAll()
    {
        var live = Live();
        referenceInstances.Clear();
        return live;
    }
}
