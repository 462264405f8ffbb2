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
}

/// <summary>
/// The runs whose time the engine keeps, each called back once it is due, with the frame's waits, where an awaited
/// delay would end: the plain attack comes several times a second.
/// </summary>
internal sealed class TimedRuns
{
    private readonly DueList<TimedRun> running;
    private readonly Stack<TimedRun> spare = [];
    private readonly Func<TimedRun, float?> advance;

    /// <param name="advance">
    /// Takes a run's next blow or step when it is due: the seconds until the one after, or null once the run is over.
    /// </param>
    public TimedRuns(Func<TimedRun, float?> advance)
    {
        this.advance = advance;
        running = new(GoesOn);
    }

    /// <summary>A run that is called back once its wind-up has passed.</summary>
    public TimedRun Begin(int battle, uint actionId, Character caster, float windUp)
    {
        var run = spare.TryPop(out var kept) ? kept : new TimedRun();
        (run.Battle, run.ActionId, run.Caster, run.Done, run.Resting) = (battle, actionId, caster, 0, false);
        running.Add(run, windUp);
        return run;
    }

    /// <summary>Lets every run go uncalled.</summary>
    public void Clear() => running.Clear(Release);

    private float? GoesOn(TimedRun run)
    {
        float? again;
        try
        {
            again = advance(run);
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"The end of action {run.ActionId} failed: {failure.Message}");
            again = null;
        }

        if (again is null) Release(run);
        return again;
    }

    private void Release(TimedRun run)
    {
        (run.Caster, run.Blow, run.Step) = (null!, null, null);
        spare.Push(run);
    }
}
