namespace Vorlane;

/// <summary>Destroys its node after a lifetime, in seconds.</summary>
public sealed class AutoKill : Behaviour
{
    public float lifetime = 1;

    protected override void Start() => Node.Destroy(lifetime);
}
