namespace Vorlane.Rpg;

/// <summary>An action run whose time the engine keeps: the blows of a swing, or the steps of a skill and their tail.</summary>
internal sealed class TimedRun
{
    public int Battle;
    public uint ActionId;
    public Character Caster = null!;
    public Action? Blow;
    public Func<int, double>? Step;

    /// <summary>The seconds after each blow, or after the last step.</summary>
    public float Pause;

    public double Count;

    /// <summary>The blows struck, or the steps taken.</summary>
    public int Done;

    /// <summary>Past its last step, only the pause is left.</summary>
    public bool Resting;

    /// <summary>The time, and the frame, from which it is called back.</summary>
    public double Due;

    public long Frame;
}

/// <summary>
/// The runs whose time the engine keeps, each called back once it is due. They are polled with the frame's waits, where
/// an awaited delay would end, and cost nothing as they go: the plain attack comes several times a second.
/// </summary>
/// <param name="advance">Takes a run's next blow or step when it is due; false once the run is over.</param>
internal sealed class TimedRuns(Func<TimedRun, bool> advance)
{
    private readonly List<TimedRun> running = [];
    private readonly Stack<TimedRun> spare = [];
    private Func<bool>? poll;
    private bool polling;

    /// <summary>A run that is called back once its wind-up has passed.</summary>
    public TimedRun Begin(int battle, uint actionId, Character caster, float windUp)
    {
        var run = spare.TryPop(out var kept) ? kept : new TimedRun();
        (run.Battle, run.ActionId, run.Caster, run.Done, run.Resting) = (battle, actionId, caster, 0, false);
        Wait(run, windUp);
        running.Add(run);
        if (polling) return run;

        polling = true;
        Frames.Until(poll ??= Poll).Forget();
        return run;
    }

    /// <summary>Calls the run back after so many seconds of scaled time, on a later frame at the earliest.</summary>
    public static void Wait(TimedRun run, float seconds) =>
        (run.Due, run.Frame) = (Frames.DueAfter(seconds), Time.FrameCount);

    /// <summary>Lets every run go uncalled.</summary>
    public void Clear()
    {
        foreach (var run in running) Release(run);
        running.Clear();
    }

    /// <summary>True, and polled no more, once no run is left.</summary>
    private bool Poll()
    {
        // Runs begun meanwhile go behind those being walked, and wait for the next frame.
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var run = running[i];
            if (Time.FrameCount == run.Frame || Time.Now < run.Due || GoesOn(run)) running[kept++] = run;
            else Release(run);
        }

        running.RemoveRange(kept, count - kept);
        polling = running.Count > 0;
        return !polling;
    }

    private bool GoesOn(TimedRun run)
    {
        try
        {
            return advance(run);
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"The end of action {run.ActionId} failed: {failure.Message}");
            return false;
        }
    }

    private void Release(TimedRun run)
    {
        (run.Caster, run.Blow, run.Step) = (null!, null, null);
        spare.Push(run);
    }
}
