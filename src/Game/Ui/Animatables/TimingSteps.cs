namespace Vorlane.UI;

/// <summary>Waits for some milliseconds of game time.</summary>
public sealed class DelayAnimatable : Animatable
{
    [SceneSet] private int delay = 0;

    public override Task Play(CancellationToken cancel) =>
        cancel.IsCancellationRequested ? Task.CompletedTask : Frames.Delay(delay / 1000f, cancel);
}

/// <summary>Plays several steps side by side.</summary>
public sealed class JoinAnimatable : Animatable
{
    [SceneSet] private Animatable[] animatablesToJoin = [];

    public override Task Play(CancellationToken cancel) =>
        Frames.WhenAll(animatablesToJoin.Select(member => member.Play(cancel)));
}

/// <summary>Plays another component's sequence, which only that component's end can stop.</summary>
public sealed class PlayAnimatableAnimatable : Animatable
{
    [SceneSet] private AnimatableAnimation animatableAnimation = null!;
    [SceneSet] private string animationName = null!;

    public override Task Play(CancellationToken cancel) => animatableAnimation.PlayAsync(animationName);
}
