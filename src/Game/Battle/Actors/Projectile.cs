using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Flies to where its target stood when it was shot, and leaves the damage to its on-hit script.</summary>
public abstract class Projectile : Behaviour, IProjectile
{
    private ActionData actionData;
    private Character? target;
    private string? onHitFile;

    /// <summary>World units a second.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>How near to the target point it hits.</summary>
    public float ProjectileSize { get; set; } = 1;

    /// <summary>The middle of the target's body at the shot.</summary>
    internal Vector3 TargetPosition { get; set; }

    public void Shoot(ActionData actionData, Character target, string? onHitFile)
    {
        if (target.Actor is not { } actor)
        {
            Node.Destroy();
            return;
        }

        (this.actionData, this.target, this.onHitFile) = (actionData, target, onHitFile);
        TargetPosition = new Vector3(actor.Sprite.Bounds.Center, actor.Sprite.Node.Position.Z);
        if (TargetPosition.X < Node.Position.X) Node.LocalScale *= new Vector3(-1, 1, 1); // the art faces right
    }

    /// <summary>One frame of the flight; true when it has arrived.</summary>
    protected abstract bool Fly();

    protected override void Update()
    {
        if (target is null || !Fly()) return;

        Node.Destroy();
        RpgManagerStatic.Instance?.ExecuteOnHit(actionData, target, onHitFile, Node.Position);
    }
}

/// <summary>A projectile that its template moves, with an animation for instance.</summary>
public sealed class DirectProjectile : Projectile
{
    protected override bool Fly() => Vector3.Distance(Node.Position, TargetPosition) < ProjectileSize;
}

/// <summary>A projectile that flies level, at the height where it was shot.</summary>
public sealed class StraightProjectile : Projectile
{
    protected override bool Fly()
    {
        var (from, step) = (Node.Position, Speed * Time.Delta);
        var distance = Vector3.Distance(from, TargetPosition);
        var to = distance <= step ? TargetPosition : Vector3.Lerp(from, TargetPosition, step / distance);
        Node.Position = to with { Y = from.Y };
        return Math.Abs(TargetPosition.X - to.X) < ProjectileSize;
    }
}
