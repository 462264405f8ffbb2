namespace Vorlane.UI;

/// <summary>A step that moves a value to an end. Cancelled, it stops where it stands and completes.</summary>
public abstract class TweenAnimatable : Animatable
{
    [SceneSet] private float duration = 0;

    public override Task Play(CancellationToken cancel) =>
        cancel.IsCancellationRequested ? Task.CompletedTask : Run(cancel);

    private protected Task Run(CancellationToken cancel)
    {
        var tween = CreateTween(duration).SetLink(Node);
        if (duration > 0) return tween.ToTask(cancel);

        tween.Kill(complete: true);
        return Task.CompletedTask;
    }

    private protected abstract Tween CreateTween(float seconds);
}

/// <summary>Blends the colour of an image or a text.</summary>
public sealed class ColorAnimatable : TweenAnimatable
{
    [SceneSet] private Graphic colorTarget = null!;
    [SceneSet] private Color targetColor = default;

    private protected override Tween CreateTween(float seconds) => colorTarget.TweenColor(targetColor, seconds);
}

/// <summary>Fades a group.</summary>
public sealed class FadeAnimatable : TweenAnimatable
{
    [SceneSet] private FadeGroup fadeTarget = null!;
    [SceneSet] private float targetValue = 0;

    private protected override Tween CreateTween(float seconds) => fadeTarget.TweenAlpha(targetValue, seconds);
}

/// <summary>Moves a node sideways.</summary>
public sealed class MoveXAnimatable : TweenAnimatable
{
    [SceneSet] private Node target = null!;
    [SceneSet] private float xValue;
    [SceneSet] private bool local = false;

    public void SetXValue(float x) => xValue = x;

    private protected override Tween CreateTween(float seconds) =>
        local ? target.TweenX(xValue, seconds) : target.TweenWorldX(xValue, seconds);
}

/// <summary>Moves a node up or down.</summary>
public sealed class MoveYAnimatable : TweenAnimatable
{
    [SceneSet] private Node target = null!;
    [SceneSet] private float yValue;
    [SceneSet] private bool local = false;

    public void SetYValue(float y) => yValue = y;

    private protected override Tween CreateTween(float seconds) =>
        local ? target.TweenY(yValue, seconds) : target.TweenWorldY(yValue, seconds);
}

/// <summary>Scales a node as a whole, or along one axis.</summary>
public sealed class ScaleAnimatable : TweenAnimatable
{
    [SceneSet] private Node target = null!;
    [SceneSet] private float value;
    [SceneSet] private bool allAxis = true;
    [SceneSet] private bool xOrY = true;

    public void SetValue(float v) => value = v;

    /// <summary>Unlike the other tweens, it ends cancelled when its token has fired beforehand.</summary>
    public override Task Play(CancellationToken cancel) => Run(cancel);

    private protected override Tween CreateTween(float seconds) => (allAxis, xOrY) switch
    {
        (true, _) => target.TweenScale(value, seconds),
        (_, true) => target.TweenScaleX(value, seconds),
        _ => target.TweenScaleY(value, seconds),
    };
}
