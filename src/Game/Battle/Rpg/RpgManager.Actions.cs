namespace Vorlane.Rpg;

// An action, and a projectile's hit, is one run of a script's "RunCancellable". During that call the script takes its
// id and the Current properties. A script that returns a cancel function ends its run itself, with EndAction or
// EndProjectile. Otherwise the run is over when the call returns, unless the script has begun a swing or steps for it:
// the engine then keeps the run's time, and ends it after the last blow or step. A reset cancels every run.
public sealed partial class RpgManager
{
    private readonly Dictionary<uint, Action?> pendingActionCancels = [];
    private readonly Dictionary<uint, ActionData> pendingActionData = [];
    private readonly TimedRuns timedRuns;
    private uint actionIdCounter;
    private uint? startingActionId;

    /// <summary>Whether the run being started has begun a swing or steps, which will end it.</summary>
    private bool startingActionTimed;

    /// <summary>When a reset has cancelled every running script: what they do from now on must do nothing.</summary>
    public event Action? ActionsCancelled;

    public RpgManager() => timedRuns = new TimedRuns(Advance);

    public ActionData CurrentActionData { get; private set; }

    public ActionData CurrentProjectileActionData { get; private set; }

    public Vector3 CurrentProjectileHitPosition { get; private set; }

    public Character? CurrentProjectileTarget { get; private set; }

    /// <summary>The id of the run that is being started, or else of the next one.</summary>
    public uint GetActionId() => startingActionId ?? actionIdCounter;

    public void EndAction(uint actionId)
    {
        pendingActionCancels.Remove(actionId);
        nextActionReady = true;
        if (pendingActionData.Remove(actionId, out var action))
            BattleFlow.AfterActionCast(actionId, action, action.Caster!);
    }

    public void EndProjectile(uint actionId) => pendingActionCancels.Remove(actionId);

    /// <summary>
    /// Times a run's blows, so that its script waits for none: calls back for each, the first after the wind-up and
    /// each other after the follow-through of the one before, and ends the run after the last one's follow-through.
    /// It strikes no more once the battle has been reset, the run has ended or its caster has fallen.
    /// </summary>
    public void Swing(uint actionId, Character caster, float windUp, float followThrough, float blows, Action blow)
    {
        if (!TakeTiming(actionId)) return;

        var run = timedRuns.Begin(resets, actionId, caster, windUp);
        (run.Blow, run.Step, run.Pause, run.Count) = (blow, null, followThrough, blows);
    }

    /// <summary>
    /// Times a skill's steps after its wind-up, so that its script waits for none: calls back for each step with its
    /// index, and waits for the seconds that it returns before the next; a negative number ends the steps early. The
    /// run ends after the tail. As with <see cref="Swing"/>, it takes no further step once the battle has been reset,
    /// the run has ended or its caster has fallen during any of these waits.
    /// </summary>
    public void Steps(uint actionId, Character caster, float windUp, double count, Func<int, double> step, float tail)
    {
        if (!TakeTiming(actionId)) return;

        var run = timedRuns.Begin(resets, actionId, caster, windUp);
        (run.Blow, run.Step, run.Pause, run.Count) = (null, step, tail, count);
    }

    public void ExecuteOnHit(ActionData actionData, Character? target, string? onHitScript, Vector3 pos)
    {
        if (string.IsNullOrEmpty(onHitScript)) return;

        (CurrentProjectileActionData, CurrentProjectileTarget, CurrentProjectileHitPosition) =
            (actionData, target, pos);
        var id = actionIdCounter++;
        if (!TryRun(id, onHitScript)) EndProjectile(id);
    }

    private void ExecuteAction()
    {
        if (CurrentActionData.Script is not { Length: > 0 } script)
        {
            nextActionReady = true;
            return;
        }

        var id = actionIdCounter++;
        pendingActionData[id] = CurrentActionData;
        if (!TryRun(id, script)) EndAction(id);
    }

    /// <summary>
    /// True when the run goes on after its script has returned, which ends it or is timed by the engine, or has been
    /// ended by a reset meanwhile; false when it is over, has failed or its script is missing.
    /// </summary>
    private bool TryRun(uint id, string script)
    {
        var (battle, outerId, outerTimed) = (resets, startingActionId, startingActionTimed);
        Action? cancel = null;
        var goesOn = false;
        pendingActionCancels[id] = null;
        (startingActionId, startingActionTimed) = (id, false);
        try
        {
            cancel = TsManager.Instance.ExecuteRpgRunCancellable(script);
            goesOn = cancel is not null || startingActionTimed;
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"The action script {script} failed: {failure.Message}");
        }

        (startingActionId, startingActionTimed) = (outerId, outerTimed);
        if (battle != resets)
        {
            cancel?.Invoke(); // it caused the reset that would have cancelled it
            return true;
        }

        if (pendingActionCancels.ContainsKey(id)) pendingActionCancels[id] = cancel;
        return goesOn;
    }

    /// <summary>Whether a swing or steps may begin for the run: only for one that is running.</summary>
    private bool TakeTiming(uint actionId)
    {
        if (!pendingActionCancels.ContainsKey(actionId)) return false;

        if (actionId == startingActionId) startingActionTimed = true;
        return true;
    }

    /// <summary>Takes the next blow or step of a run that is due, or ends it: the seconds until the next, or null once it is over.</summary>
    private float? Advance(TimedRun run)
    {
        if (run.Resting || !IsRunning(run.Battle, run.ActionId, run.Caster) ||
            (run.Blow is not null && run.Done >= run.Count))
        {
            Settle(run.Battle, run.ActionId);
            return null;
        }

        try
        {
            if (run.Blow is { } blow)
            {
                run.Done++;
                blow();
                return run.Pause;
            }

            // Steps that take no time follow at once.
            while (run.Done < run.Count)
            {
                var seconds = run.Step!(run.Done++);
                if (seconds < 0) break;

                if (seconds > 0) return (float)seconds;
            }
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"A blow or step of action {run.ActionId} failed: {failure.Message}");
            Settle(run.Battle, run.ActionId);
            return null;
        }

        run.Resting = true;
        return run.Pause;
    }

    private bool IsRunning(int battle, uint actionId, Character caster) =>
        battle == resets && pendingActionCancels.ContainsKey(actionId) && caster.IsAlive;

    /// <summary>Ends a timed run that is over, unless a reset or its script has ended it already.</summary>
    private void Settle(int battle, uint actionId)
    {
        if (battle == resets && pendingActionCancels.ContainsKey(actionId)) EndAction(actionId);
    }

    private void CancelPendingActions()
    {
        foreach (var cancel in pendingActionCancels.Values.ToArray()) cancel?.Invoke();
        pendingActionCancels.Clear();
        ActionsCancelled?.Invoke();
    }
}
