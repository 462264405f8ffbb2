namespace Vorlane.Rpg;

/// <summary>Runs a battle: holds both teams, hands out their turns and sees its end.</summary>
/// <remarks>Any call into a plug-in or a script may reset the battle and change the teams before it returns.</remarks>
public sealed partial class RpgManager
{
    /// <summary>The longest that a start or a reset waits for running scripts, in seconds.</summary>
    private const float PendingActionsTimeout = 2;

    private readonly List<Character> teamACharacters = [];
    private readonly List<Character> teamBCharacters = [];
    private readonly List<Character> allCharacters = [];
    private IDamageCalculator damageCalculator = null!;
    private Queue<Character> characterActionQueue = [];
    private int uniqueIdCounter;
    private bool nextActionReady;

    /// <summary>Counts starts and stops, so that a start that is still waiting sees that it was overtaken.</summary>
    private int requests;

    /// <summary>Counts resets, so that a loop sees that its battle is gone.</summary>
    private int resets;

    public bool InBattle { get; private set; }

    public IBattleFlow BattleFlow { get; private set; } = null!;

    public IRangeSelector RangeSelector { get; private set; } = null!;

    public IBattleDisplay BattleDisplay { get; private set; } = null!;

    /// <summary>The turns begun since the last reset.</summary>
    public int TurnNum { get; private set; }

    /// <summary>The defeat of team B does not end the battle.</summary>
    public bool NeverEndingBattle { get; set; }

    /// <summary>Everyone in the queue acts at once, without waiting for running actions.</summary>
    public bool IsRealtimeBattle { get; set; }

    /// <summary>Also creates the environment in which the action scripts run.</summary>
    public void Init(
        IBattleFlow battleFlow, IDamageCalculator damageCalculator, IRangeSelector rangeSelector,
        IBattleDisplay battleDisplay)
    {
        (BattleFlow, RangeSelector, BattleDisplay) = (battleFlow, rangeSelector, battleDisplay);
        this.damageCalculator = damageCalculator;
        ActionsCancelled = null; // what a former environment listened with
        TsManager.Instance.InitRpgEnv();
        RpgManagerStatic.SetInstance(this);
    }

    public void Destroy()
    {
        StopBattle();
        timedRuns.Clear();
        ActionsCancelled = null;
        if (!TsManager.IsInstanceNull) TsManager.Instance.DestroyRpgEnv();
        RpgManagerStatic.SetInstance(null);
    }

    public void AddCharacter(Character chara)
    {
        chara.Id = uniqueIdCounter++;
        Team(chara.TeamA).Add(chara);
        allCharacters.Add(chara);
    }

    public void ClearCharacters(bool teamA)
    {
        Team(teamA).Clear();
        allCharacters.RemoveAll(chara => chara.TeamA == teamA);
    }

    public void ClearCharacter(bool teamA, Character chara)
    {
        Team(teamA).Remove(chara);
        allCharacters.Remove(chara);
    }

    /// <summary>The living of one team, in the order of adding.</summary>
    public IEnumerable<Character> GetAllCharacters(bool teamA)
    {
        foreach (var chara in Team(teamA).ToArray())
        {
            if (chara.IsAlive) yield return chara;
        }
    }

    public float GetBattleValue(string valueName) => BattleFlow.GetBattleValue(valueName);

    public float GetCharacterBattleValue(Character chara, string valueName) =>
        BattleFlow.GetCharacterBattleValue(chara, valueName);

    /// <summary>Starts once the running scripts have ended, on the next frame at the earliest.</summary>
    public void StartBattle() => StartBattleWaitAllPendingActions(++requests).Forget();

    /// <summary>Running scripts go on, and their requests are still served.</summary>
    public void StopBattle()
    {
        requests++;
        InBattle = false;
    }

    /// <summary>Cancels every running script. Status effects and guards go a frame later.</summary>
    public void ResetBattleState(bool resetStatusEffects)
    {
        resets++;
        CancelPendingActions();
        (TurnNum, nextActionReady, CurrentActionData, actionIdCounter) = (0, false, default, 0);
        characterActionQueue.Clear();
        if (resetStatusEffects) ResetStatusWaitAllPendingActions().Forget();
    }

    public void TickBattle()
    {
        var battle = resets;
        if (!InBattle || !CheckAllHp()) return;

        TimeBasedStatusEffectTick();
        if (nextActionReady && !DispatchNextAction() && battle == resets) AdvanceTurn();
    }

    /// <summary>The dead too.</summary>
    internal List<Character> Team(bool teamA) => teamA ? teamACharacters : teamBCharacters;

    private bool CheckAllHp()
    {
        var battle = resets;
        if (IsDown(teamACharacters))
        {
            InBattle = false;
            BattleFlow.OnBattleLose();
        }

        if (!NeverEndingBattle && battle == resets && IsDown(teamBCharacters))
        {
            InBattle = false;
            BattleFlow.OnBattleWin();
        }

        return InBattle;

        static bool IsDown(List<Character> team) => !team.Exists(static chara => chara.IsAlive);
    }

    /// <summary>False when the turn's queue has run empty.</summary>
    private bool DispatchNextAction()
    {
        while (characterActionQueue.TryDequeue(out var chara))
        {
            if (!chara.IsAlive || !allCharacters.Contains(chara)) continue;

            var battle = resets;
            if (!IsTimeBasedStatusEffect) TickStatusEffect(chara);
            if (!chara.IsAlive || battle != resets) continue;

            if (!IsRealtimeBattle) nextActionReady = false;
            CurrentActionData = BattleFlow.NextAction(chara);
            ExecuteAction();
            if (!IsRealtimeBattle) return true;
        }

        return false;
    }

    private void AdvanceTurn()
    {
        TurnNum++;
        characterActionQueue = BattleFlow.CharacterOrderQueue(allCharacters);
    }

    private async Task StartBattleWaitAllPendingActions(int request)
    {
        await WaitAllPendingActions();
        if (request != requests) return;

        pendingActionData.Clear();
        InBattle = nextActionReady = true;
    }

    private async Task ResetStatusWaitAllPendingActions()
    {
        await WaitAllPendingActions();
        foreach (var chara in allCharacters)
        {
            chara.Guard = chara.MaxGuard = 0;
            chara.StatusEffects.Clear();
        }
    }

    private async Task WaitAllPendingActions()
    {
        var elapsed = 0f;
        await Frames.Until(() => (elapsed += Time.Delta) > PendingActionsTimeout || pendingActionCancels.Count == 0);
        if (elapsed > PendingActionsTimeout) Log.Warning("Timeout waiting for actions to finish");
    }
}
