namespace Vorlane.UI;

/// <summary>A step that is over at once, and so cannot be cancelled.</summary>
public abstract class InstantAnimatable : Animatable
{
    public sealed override Task Play(CancellationToken cancel)
    {
        Apply();
        return Task.CompletedTask;
    }

    private protected abstract void Apply();
}

/// <summary>Gives an image another sprite.</summary>
public sealed class ChangeImageAnimatable : InstantAnimatable
{
    [SceneSet] private Image imageTarget = null!;
    [SceneSet] private Sprite? targetSprite = null;

    private protected override void Apply() => imageTarget.Sprite = targetSprite;
}

/// <summary>Switches a behaviour on or off.</summary>
public sealed class ComponentEnableAnimatable : InstantAnimatable
{
    [SceneSet] private Behaviour targetComponent = null!;
    [SceneSet] private bool targetEnabled = false;

    private protected override void Apply() => targetComponent.Enabled = targetEnabled;
}

/// <summary>Shows or hides a node.</summary>
public sealed class GameObjectEnableAnimatable : InstantAnimatable
{
    [SceneSet] private Node targetGameObject = null!;
    [SceneSet] private bool targetEnabled = false;

    private protected override void Apply() => targetGameObject.SetActive(targetEnabled);
}

/// <summary>Makes a hitbox take the pointer, or let it through.</summary>
public sealed class HitboxRaycastAnimatable : InstantAnimatable
{
    [SceneSet] private AtomicHitbox targetHitbox = null!;
    [SceneSet] private bool targetEnabled = false;

    private protected override void Apply() => targetHitbox.EnableRaycast(targetEnabled);
}

/// <summary>Makes the calls that a file has wired to it.</summary>
public sealed class EventAnimatable : InstantAnimatable
{
    [SceneSet] private readonly SceneEvent playEvent = new();

    private protected override void Apply() => playEvent.Invoke();
}
