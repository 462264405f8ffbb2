/*
 * Plays steps, sorted by their start, by seeking each nested tween to its own time. Show turns
 * progress into a time and goes forward through PlayTo or back through RewindTo. Both compare it
 * with position, the time shown last, to pick the steps concerned. Callbacks run only on the way
 * forward.
 */
namespace Plenk.Engine;

/// <summary>Tweens, pauses and callbacks laid out on one time line. Fill it in the frame in which it is made.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private float duration;
    private float lastStart;
    private float position = -1;
    private long lap;

    internal Sequence()
        : base(null)
    {
    }

    public override float Duration => duration;

    /// <summary>Runs a tween after all that is there.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = duration, tween);

    /// <summary>Runs a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration)) throw new ArgumentException("An endless tween cannot be nested.");

        // Takes it off the frame loop. Its delay and loops must be set by now, as the step's end
        // is fixed here.
        tween.IsNested = true;
        return Add(new(atSeconds, atSeconds + tween.TotalDuration, tween, null));
    }

    public Sequence AppendInterval(float seconds)
    {
        // After 2 seconds of steps, a pause of 1 puts the next Join at 2 and the next Append at 3.
        lastStart = duration;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(lastStart = duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback) => Add(new(atSeconds, atSeconds, null, callback));

    private protected override void Show(float progress, long restarts)
    {
        // A new lap first plays out the old one, then puts its tweens back; position below 0 lets
        // callbacks at 0 run again.
        if (restarts != lap)
        {
            lap = restarts;
            PlayTo(duration);
            RewindTo(0);
            position = -1;
        }

        var time = progress * duration;
        if (time >= position) PlayTo(time);
        else RewindTo(time);
    }

    private Sequence Add(Step step)
    {
        steps.Insert(steps.FindLastIndex(other => other.Start <= step.Start) + 1, step);
        duration = Math.Max(duration, step.End);
        return this;
    }

    private void PlayTo(float time)
    {
        // Kill clears IsActive before its completing pass, so only a change during the loop may
        // stop it.
        var (from, wasActive) = (position, IsActive);
        position = time;
        foreach (var step in steps)
        {
            if (step.Start > time || IsActive != wasActive) break; // a callback may kill it
            if (step.End <= from) continue;

            step.Tween?.Seek(time >= step.End ? double.PositiveInfinity : time - step.Start);
            step.Callback?.Invoke();
        }
    }

    private void RewindTo(float time)
    {
        // Backwards, so that where tweens share a value, the earliest has the last say.
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            if (step.Start <= position && step.End > time) step.Tween?.Seek(Math.Max(time - step.Start, 0));
        }

        position = time;
    }

    private readonly record struct Step(float Start, float End, Tween? Tween, Action? Callback);
}
