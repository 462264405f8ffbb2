using Vorlane.Rpg;
using static Vorlane.RpgOrchestra.InnerCmds;

namespace Vorlane;

/// <summary>The battle scene: owns the engine and both teams, and starts, stops and ticks their battles.</summary>
public sealed partial class SideScrollRpg : SingletonDivaveBehaviour<SideScrollRpg>, IAddressableContainer, IDivave
{
    private const string PlasmaShadowName = "SH_PLASMA";

    /// <summary>How far the hero walks before the world is moved back, which keeps positions precise.</summary>
    private const float FurthestWalk = 1024;

    public Action<KilledEnemyData>? OnEnemyKilled;

    private Node? backgroundInstance;
    private DungeonMaster currentDungeonMaster = null!;
    private bool bossMode = true;
    private bool shadowMode;
    private bool hasResult;
    private int levelOffset;
    private float statMultiplier = 1;
    private MatchupDataResult? opponent;

    /// <summary>Cancelled when the next battle starts, so that what this one was loading does not land in it.</summary>
    private CancellationTokenSource battle = new();

    /// <summary>Cancelled by a stop, which a battle that waits for its enemies must not outlive.</summary>
    private CancellationTokenSource pendingStart = new();

    public SceneEvent OnDungeonWin { get; } = new();

    public SceneEvent OnDungeonLose { get; } = new();

    public SceneEvent OnBossTimeup { get; } = new();

    public RpgManager RpgManager { get; } = new();

    public BattleFlow BattleFlow { get; } = new();

    public BattleDisplay BattleDisplay { get; } = new();

    public FormulaValuesMaster FormulaValues { get; private set; } = null!;

    /// <summary>The parent of every projectile in flight.</summary>
    public Node? ProjectileHolder { get; private set; }

    public bool InBattle => RpgManager.InBattle;

    /// <summary>Whether the battle is against another player's team.</summary>
    public bool ShadowModeOpponent => opponent is not null;

    internal CancellationToken BattleToken => battle.Token;

    public override string ScriptModule => "rpg/rpg-melody";

    public override void OnBind()
    {
        FormulaValues = MasterManager.Instance.GetFormulaValues();
        Bind(ScriptModule);
    }

    public void MapRouter() => this.MapRoutes();

    public void On(ScreenInitializerOrchestra.InitializeRpg cmd)
    {
        FormulaValues = cmd.FormulaValues;
        RpgManager.StatusEffectTickInterval = 1;
        RpgManager.NeverEndingBattle = RpgManager.IsRealtimeBattle = true;
        RpgManager.Init(BattleFlow, new DamageCalculator(), new RangeSelector(), BattleDisplay);
        CreateMainCharacter(cmd.UserStats);
        plasmaShadowId = MasterManager.Instance.GetShadows().Find(row => row.Name == PlasmaShadowName)?.Id ?? 0;
        ProjectileHolder = new Node(nameof(ProjectileHolder), Node);
    }

    public void On(StartBattleCmd cmd)
    {
        // Whatever can refuse the command comes first, so that a refusal leaves the running battle as it is.
        var hero = MainCharacter ?? throw new InvalidOperationException("The battle has not been initialised.");
        var dungeon = MasterManager.Instance.GetDungeon(cmd.DungeonId);
        var quest = cmd.QuestId > 0 ? MasterManager.Instance.GetQuest(cmd.QuestId) : null;
        var snapshot = quest is null && cmd.HasOpponent ? ReadOpponent(cmd.Opponent) : null;

        On(new StopBattleCmd());
        Renew(ref battle);
        (currentDungeonMaster, opponent, currentEnemyCount) = (dungeon, snapshot, 0);
        bossMode = LastBossBattle = cmd.BossMode;
        shadowMode = snapshot is not null || quest?.BattleMode == BattleMode.Shadow;
        (levelOffset, statMultiplier) = (quest?.Level ?? 0, quest?.Multiplier ?? dungeon.StatMultiplier);

        BattleDisplay.Reset();
        ClearEnemies();
        hero.Node.Position = Vector3.Zero;
        var enemiesInPlace = InitEnemies();
        SetBackground(dungeon).Forget();
        RpgManager.NeverEndingBattle = !bossMode && !shadowMode;
        ResetBattle();
        foreach (var shadow in Shadows) shadow.Node.Position = SlotOffset(SlotDistance(shadow.Index), shadow.Index);

        GamePresets.CustomPreset(defaultFps: !SettingPreference.ReadOnly().HighFpsEnabled, systemScreenSleep: false);
        StartWhen(enemiesInPlace, pendingStart.Token).Forget();
    }

    public void On(StopBattleCmd cmd)
    {
        Renew(ref pendingStart);
        RpgManager.StopBattle();
    }

    public void On(SpawnBossCmd cmd)
    {
        currentEnemyCount = 0;
        ClearEnemies();
    }

    /// <summary>Ends all actions and brings the player's team back to full health, where it stands.</summary>
    public void ResetBattle()
    {
        hasResult = false;
        RpgManager.ResetBattleState(resetStatusEffects: true);
        foreach (var projectile in ProjectileHolder?.Children ?? []) Remove(projectile);
        foreach (var actor in Shadows.Prepend(MainCharacter))
        {
            if (actor?.Character is not { } character) continue;

            character.StatusEffects.Clear();
            character.Hp = character.MaxHp;
            actor.ResetActionQueue();
        }
    }

    /// <summary>Takes the passives off the hero, for scripts to put on anew.</summary>
    public void ReloadPassiveEffects() =>
        MainCharacter?.Character?.StatusEffects.RemoveAll(effect => effect.PassiveEffect);

    public void ReloadMain() => Scenes.Load("MainReloader");

    /// <summary>True once in each battle: for the win or loss that came first.</summary>
    internal bool TryClaimResult()
    {
        var isFirst = !hasResult;
        hasResult = true;
        return isFirst;
    }

    protected override void Wake()
    {
        base.Wake();
        MapRouter();
    }

    protected override void Update()
    {
        base.Update();
        RpgManager.TickBattle();
        if (!InBattle) return;

        if (HeroPosition.X > FurthestWalk) ShiftWorld(-FurthestWalk);
        EnemyRespawn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        battle.Cancel();
        squad.Cancel();
        if (RpgManagerStatic.Instance == RpgManager) RpgManager.Destroy(); // a second copy must not end the first's
        Dispose();
    }

    private static void Renew(ref CancellationTokenSource request)
    {
        request.Cancel();
        request = new CancellationTokenSource();
    }

    /// <summary>Hidden at once, since a destroyed node lives on to the end of the frame.</summary>
    private static void Remove(Node? node)
    {
        node?.SetActive(false);
        node?.Destroy();
    }

    private async Task StartWhen(Task enemiesInPlace, CancellationToken stopped)
    {
        await enemiesInPlace;
        if (!stopped.IsCancellationRequested && RpgManager.Team(teamA: false).Count > 0) RpgManager.StartBattle();
    }

    private async Task SetBackground(DungeonMaster dungeon)
    {
        Remove(backgroundInstance);
        backgroundInstance = null;
        RpgCamera.ResetPosition();
        var template = await LoadAsync<Template>(dungeon.Background, BattleToken);
        backgroundInstance = template?.Instantiate();
    }

    private void ShiftWorld(float distance)
    {
        var shift = Vector3.UnitX * distance;
        Component[] pools = [DamageTextPool, TextEffectPool, HitEffectPool, SkillEffectPool];
        var actors = Shadows.Concat(enemyInstances).Append(MainCharacter).Where(actor => actor.IsAlive());
        var nodes = actors.Select(actor => actor!.Node)
            .Concat(pools.SelectMany(pool => pool.Node.Children))
            .Concat(ProjectileHolder!.Children)
            .Append(RpgCamera.Node);

        foreach (var node in nodes) node.Position += shift;
        foreach (var projectile in ProjectileHolder.GetComponentsInChildren<Projectile>())
            projectile.TargetPosition += shift;
        backgroundInstance?.GetComponent<ParallaxBackground>()?.Shift(distance);
    }

    /// <summary>A fallen member of team B; all but the level are 0 for one that has no enemy row.</summary>
    public record struct KilledEnemyData(int EnemyId, int Level, int BaseCoinDrop, int BaseXpDrop);
}
