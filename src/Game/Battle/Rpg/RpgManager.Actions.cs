namespace Vorlane.Rpg;

// An action, and a projectile's hit, is one run of a script's "RunCancellable". During that call the script takes its
// id and the Current properties; it returns its cancel function, and ends the run with EndAction or EndProjectile.
public sealed partial class RpgManager
{
    private readonly Dictionary<uint, Action?> pendingActionCancels = [];
    private readonly Dictionary<uint, ActionData> pendingActionData = [];
    private uint actionIdCounter;
    private uint? startingActionId;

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
    /// each other after the follow-through of the one before, and ends after the last one's follow-through. It is
    /// cancelled, and strikes no more, once the battle has been reset, the run has ended or its caster has fallen.
    /// </summary>
    public async Task Swing(
        uint actionId, Character caster, float windUp, float followThrough, float blows, Action blow)
    {
        var battle = resets;
        await Frames.Delay(windUp);
        for (var struck = 0; struck < blows; struck++)
        {
            if (IsOver()) throw new OperationCanceledException();

            blow();
            await Frames.Delay(followThrough);
        }

        if (IsOver()) throw new OperationCanceledException();

        bool IsOver() => battle != resets || !pendingActionCancels.ContainsKey(actionId) || !caster.IsAlive;
    }

    /// <summary>
    /// Times a skill's steps after its wind-up, so that its script waits for none: calls back for each step with its
    /// index, and waits for the seconds that it returns before the next; a negative number ends the steps early. The
    /// run settles after the tail. As with <see cref="Swing"/>, it is cancelled, and takes no further step, once the
    /// battle has been reset, the run has ended or its caster has fallen during any of these waits.
    /// </summary>
    public async Task Steps(
        uint actionId, Character caster, float windUp, double count, Func<int, double> step, float tail)
    {
        var battle = resets;
        await Frames.Delay(windUp);
        ThrowIfOver();
        for (var index = 0; index < count; index++)
        {
            var seconds = step(index);
            if (seconds < 0) break;
            if (seconds == 0) continue;

            await Frames.Delay((float)seconds);
            ThrowIfOver();
        }

        await Frames.Delay(tail);
        ThrowIfOver();

        void ThrowIfOver()
        {
            if (battle != resets || !pendingActionCancels.ContainsKey(actionId) || !caster.IsAlive)
                throw new OperationCanceledException();
        }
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

    /// <summary>False when the script is missing or has failed, so that it will never end its run itself.</summary>
    private bool TryRun(uint id, string script)
    {
        var (battle, outerId) = (resets, startingActionId);
        Action? cancel = null;
        pendingActionCancels[id] = null;
        startingActionId = id;
        try
        {
            cancel = TsManager.Instance.ExecuteRpgRunCancellable(script);
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"The action script {script} failed: {failure.Message}");
        }

        startingActionId = outerId;
        if (battle != resets)
        {
            cancel?.Invoke(); // it caused the reset that would have cancelled it
            return true;
        }

        if (pendingActionCancels.ContainsKey(id)) pendingActionCancels[id] = cancel;
        return cancel is not null;
    }

    private void CancelPendingActions()
    {
        foreach (var cancel in pendingActionCancels.Values.ToArray()) cancel?.Invoke();
        pendingActionCancels.Clear();
    }
}
