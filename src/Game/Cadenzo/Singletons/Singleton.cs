namespace Vorlane;

/// <summary>A behaviour that exists once. A later copy destroys its whole node at the end of the frame.</summary>
/// <typeparam name="T">The deriving class.</typeparam>
/// <typeparam name="D"><see cref="True"/> to outlive scenes, <see cref="False"/> to go with its own.</typeparam>
public abstract class Singleton<T, D> : Behaviour where T : Component where D : CBoolean
{
    /// <summary>Found in the loaded scenes or created on a new node, whenever there is no live one.</summary>
    public static T Instance => SingletonSlot<T>.Instance;

    /// <summary>Neither searches nor creates, so it is safe in a destroy hook.</summary>
    public static bool IsInstanceNull => SingletonSlot<T>.IsEmpty;

    /// <summary>An override calls this first.</summary>
    protected override void Wake() => SingletonSlot<T>.Claim(this, persistent: typeof(D) == typeof(True));
}

/// <summary>A singleton that goes with its scene.</summary>
public abstract class Singleton<T> : Singleton<T, False> where T : Component;
