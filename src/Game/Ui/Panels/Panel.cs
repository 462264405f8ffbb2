namespace Vorlane.UI;

/// <summary>A piece of interface that plays its "Init", "Open" and "Close" sequences.</summary>
public sealed class Panel : Behaviour
{
    public bool destroyOnClose;
    public bool skipCloseAnimatable;
    public bool activeFalseOnClose;

    /// <summary>Without one the panel neither opens nor closes.</summary>
    [SceneSet]
    public AnimatableAnimation? AnimatableAnimation { get; private set; }

    /// <summary>Raised when the panel starts, as "Init" begins.</summary>
    public SceneEvent AfterInit { get; } = new();

    public void Open() => AnimatableAnimation?.PlayForget("Open");

    public void Close()
    {
        if (AnimatableAnimation is null) return;

        if (skipCloseAnimatable) Leave();
        else AnimatableAnimation.PlayForget("Close", Leave);
    }

    protected override void Start()
    {
        if (AnimatableAnimation?.HasAnimation("Init") == true) AnimatableAnimation.PlayForget("Init");
        AfterInit.Invoke();
    }

    private void Leave()
    {
        if (activeFalseOnClose) Node.SetActive(false);
        if (destroyOnClose) Node.Destroy();
    }
}
