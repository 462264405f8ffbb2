using System.Runtime.CompilerServices;

namespace Plenk.Engine;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change spread over time. It runs by itself from the moment it is made, and reads its start value when it first
/// moves. It stops, without completing, when its target or a linked object is destroyed.
/// </summary>
public abstract class Tween
{
    // Sums of frame lengths fall a hair short of round durations.
    private const double Tolerance = 1e-6;

    private readonly SceneObject? target;
    private SceneObject? link;
    private Action? onComplete;
    private TaskCompletionSource? ended;
    private CancellationToken cancel;
    private LoopType loopType;
    private int loops = 1;
    private float delay;
    private bool isUnscaled;
    private double elapsed;

    private protected Tween(SceneObject? target)
    {
        this.target = target;
        Runtime.Current.System<TweenSystem>().Add(this);
    }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Of one loop, in seconds.</summary>
    public abstract float Duration { get; }

    internal float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    /// <summary>Whether a sequence moves it, rather than the frame loop.</summary>
    internal bool IsNested { get; set; }

    private protected Ease Ease { get; private set; } = Ease.OutQuad;

    private protected float Overshoot { get; private set; } = Easing.DefaultOvershoot;

    private bool IsOrphaned => target is { IsDying: true } || link is { IsDying: true };

    /// <summary>Moves any number from its value at the start to another.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float seconds) =>
        new ValueTween<float>(null, get, set, seconds, (start, t) => float.Lerp(start, end, t));

    public static Sequence Sequence() => new();

    /// <summary>The default is <see cref="Ease.OutQuad"/>. A sequence has no curve of its own.</summary>
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        (Ease, Overshoot) = (ease, overshoot);
        return this;
    }

    /// <summary>Waits before the first loop.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <param name="count">Negative for ever. With <see cref="LoopType.Yoyo"/>, there and back are two.</param>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        (loops, loopType) = (count == 0 ? 1 : count, type);
        return this;
    }

    public Tween SetLink(SceneObject owner)
    {
        link = owner;
        return this;
    }

    /// <summary>Runs it on real time, whatever the time scale.</summary>
    public Tween SetUnscaled()
    {
        isUnscaled = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops it where it stands, or, to complete it, at its end and with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;

        IsActive = false;
        try
        {
            if (complete && loops > 0 && !IsOrphaned) Seek(double.PositiveInfinity);
        }
        finally
        {
            ended?.SetResult();
        }
    }

    /// <summary>
    /// Ends, without failure, when the tween completes or is killed. The token kills it at its next move; only one that
    /// has fired already cancels the task.
    /// </summary>
    public Task ToTask(CancellationToken cancel = default)
    {
        if (cancel.IsCancellationRequested)
        {
            Kill();
            return Task.FromCanceled(cancel);
        }

        if (cancel.CanBeCanceled) this.cancel = cancel;
        return IsActive ? (ended ??= new()).Task : Task.CompletedTask;
    }

    public TaskAwaiter GetAwaiter() => ToTask().GetAwaiter();

    internal void Advance()
    {
        elapsed += isUnscaled ? Time.UnscaledDelta : Time.Delta;
        if (IsOrphaned || cancel.IsCancellationRequested) Kill();
        else if (elapsed + Tolerance >= TotalDuration) Kill(complete: true);
        else Seek(elapsed);
    }

    /// <summary>Shows the state at a time since its making; at or past the end that includes its callbacks.</summary>
    internal void Seek(double time)
    {
        if (IsOrphaned || time < delay) return;

        var isOver = time >= TotalDuration;
        var laps = isOver || Duration <= 0 ? Math.Max(loops, 1) : (time - delay) / Duration;
        var lap = isOver ? loops - 1 : (long)laps;
        var progress = (float)(laps - lap);
        var isReturning = loopType == LoopType.Yoyo && lap % 2 == 1;
        Show(isReturning ? 1 - progress : progress, loopType == LoopType.Restart ? lap : 0);
        if (isOver) onComplete?.Invoke();
    }

    /// <param name="restarts">How often it has jumped back to its beginning.</param>
    private protected abstract void Show(float progress, long restarts);
}

/// <summary>Moves one value. The blend is given the value at the start and the eased progress.</summary>
internal sealed class ValueTween<T>(
    SceneObject? target, Func<T> get, Action<T> set, float seconds, Func<T, float, T> blend)
    : Tween(target)
    where T : struct
{
    private T? start;

    public override float Duration => Math.Max(seconds, 0);

    private protected override void Show(float progress, long restarts) =>
        set(blend(start ??= get(), Ease.Evaluate(progress, Overshoot)));
}
