namespace Vorlane;

/// <summary>A script-bound view that exists once and goes with its scene.</summary>
public abstract class SingletonDivaveBehaviour<T> : DivaveBehaviour
    where T : Component
{
    /// <summary>The live one, found in the loaded scenes or created.</summary>
    public static T Instance => SingletonSlot<T>.Instance;

    public static bool IsInstanceNull => SingletonSlot<T>.IsEmpty;

    protected override void Wake() => SingletonSlot<T>.Claim(this, persistent: false);
}
