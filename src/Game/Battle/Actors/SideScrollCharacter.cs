using Vorlane.Rpg;

namespace Vorlane;

/// <summary>A combatant on the stage: it walks, picks its opponent, counts its cooldown, falls and revives.</summary>
public sealed partial class SideScrollCharacter : Behaviour, IAddressableContainer
{
    public const float ActionCdDefaultValue = 1;
    public const float RegenInterval = 1;
    public const float MovementSpeed = 2;
    public const float EnemyMovementSpeedMin = 0.45f;
    public const float EnemyMovementSpeedMax = 0.8f;
    public const float MeleeAttackRangeThreshold = 0.5f;
    public const float MaxDistanceFromMainChara = 6;
    public const float ShadowReviveDuration = 8;
    public const float FastShadowReviveDuration = 5;

    /// <summary>The least distance between two on one line of a formation: more than a gauge is wide.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Feet nearer in depth than this stand on one line.</summary>
    private const float LineTolerance = 0.15f;

    /// <summary>The body's width in world units.</summary>
    public float Size;

    /// <summary>How far before its body its blows begin, in world units: it stands so much further back and still reaches.</summary>
    public float Standoff;

    [SceneSet] private bool enemy = false;
    [SceneSet] private Animator? animator = null;
    [SceneSet] private SpriteRenderer sprite = null!;
    [SceneSet] private Node? projectileSpawnPoint = null;
    [SceneSet] private SpriteSheetSwapper? spriteSheetSwapper = null;
    [SceneSet] private string? spriteSwapTarget = null;

    private CharacterInfo characterInfo;
    private Character? attackTarget;
    private bool walk;
    private bool isCatchingUp;
    private bool disableWalk;
    private float walkSpeed;
    private float regenCounter;

    public bool IsEnemy => enemy;

    public Animator? TargetAnimator => animator;

    public SpriteRenderer Sprite => sprite;

    public Node? ProjectileSpawnPoint => projectileSpawnPoint;

    public SpriteRenderGroup? SpriteRenderGroup { get; set; }

    public SpriteRenderer? SlashEffectSprite { get; set; }

    public List<object> ObjectList { get; } = [];

    /// <summary>None before set-up, as in the copies that screens put on show.</summary>
    public Character? Character { get; private set; }

    public SkillManager? SkillManager { get; private set; }

    public bool MainCharacter { get; private set; }

    /// <summary>The seconds since it fell.</summary>
    public float ReviveTimer { get; private set; }

    [Transient] public EnemyMaster? EnemyMaster { get; set; }

    [Transient] public ShadowMaster? ShadowMaster { get; set; }

    public bool IsBoss { get; set; }

    /// <summary>Has a wider gauge and a death of its own.</summary>
    public bool IsLastBoss { get; set; }

    /// <summary>
    /// For one of the player's side that shoots from behind the hero: how far ahead of the back of the battle, in world
    /// units, it keeps at least. The back is the screen's left edge, or the buttons along it. None for the others, who
    /// keep only to the back itself.
    /// </summary>
    public float RearPlace { get; set; } = float.NaN;

    /// <summary>A shadow's slot in the squad.</summary>
    public int Index { get; set; }

    public ulong Level { get; set; } = 1;

    public bool FastRevive { get; set; }

    public bool ShowDebugSize { get; set; }

    private static SideScrollRpg Scene => SideScrollRpg.Instance;

    private static bool IsBattleRunning => !SideScrollRpg.IsInstanceNull && Scene.InBattle;

    /// <summary>1 for the team that walks to the right.</summary>
    private int Facing => Character!.TeamA ? 1 : -1;

    private float Front => Node.Position.X + Facing * (Size / 2 + Standoff);

    private float Reach => Math.Max(characterInfo.IsRanged ? characterInfo.Range : 0, MeleeAttackRangeThreshold);

    public Option<Character> AttackTarget() => attackTarget;

    /// <summary>Sets up a hero: the player's, or another player's.</summary>
    public void SetCharacterMain(Character chara, CharacterInfo charaInfo)
    {
        (MainCharacter, disableWalk) = (true, false);
        SetUp(chara, charaInfo);
        SetSkills([]);
    }

    /// <summary>Sets up a shadow, or, with its row, an enemy.</summary>
    public void SetCharacter(
        Character chara, CharacterInfo charaInfo, Option<(int id, int level, float bonus)> skillIdLevel,
        EnemyMaster? master)
    {
        (MainCharacter, disableWalk, disableAction) = (false, enemy && master is not { Moves: true }, chara.Spd <= 0);
        if (disableWalk) animator?.SetTrigger("still");
        SetUp(chara, charaInfo);
        if (enemy) (EnemyMaster, walkSpeed) = (master, FastRandom.Range(EnemyMovementSpeedMin, EnemyMovementSpeedMax));
        if (IsLastBoss) hpBar?.LocalScale *= LastBossBarScale;
        if (!skillIdLevel.HasValue) return;

        var (id, level, bonus) = skillIdLevel.Value;
        SetSkills([MasterManager.Instance.GetSkill(id).ToSkillData(level, bonus, enemy)]);
    }

    /// <summary>Stands it up where it is, with every skill ready. Restore its hit points first.</summary>
    public void ResetActionQueue()
    {
        Revive();
        SkillManager?.Reset();
    }

    public void SetSpriteLayer(string layer) => sprite.Node.Layer = layer;

    /// <summary>
    /// Moves one of the player's side forward into the room that it may stand in, at once: by itself it catches up only
    /// at the end of the frame, and a battle that has just lined it up under a button may be looked at before then.
    /// </summary>
    public void KeepInRoom()
    {
        if (Character is not { } character || SideScrollRpg.IsInstanceNull) return;

        var shortfall = RoomShortfall(character);
        if (shortfall > 0) Node.Position += Vector3.UnitX * shortfall;
    }

    public void Dispose() => AddressableLoader.UnloadAll(this);

    /// <summary>Turns a figure of the player's side round, to fight on the other.</summary>
    internal void Mirror()
    {
        var flip = new Vector3(-1, 1, 1);
        sprite.Node.LocalScale *= flip;
        projectileSpawnPoint?.LocalPosition *= flip;
    }

    protected override void Update()
    {
        if (Character is not { } character || !IsBattleRunning) return;

        if (character.IsAlive) Live(character);
        else if (character.TeamA && !MainCharacter && !Scene.ShadowModeOpponent) AwaitRevival(character);
    }

    protected override void LateUpdate()
    {
        ShowHits();
        if (Character is not { } character) return;

        if (enemy) ShowStride(walk && IsBattleRunning);
        // Also while a battle starts or stands still: those placed behind the hero come into view at once.
        var shortfall = SideScrollRpg.IsInstanceNull ? 0 : RoomShortfall(character);
        if (shortfall > 0) Node.Position += Vector3.UnitX * shortfall;
        if (!IsBattleRunning) return;

        var isTooFarAhead = character.TeamA && Node.Position.X - Scene.HeroPosition.X > MaxDistanceFromMainChara;
        isCatchingUp = shortfall > 0 && !isTooFarAhead && !character.IsStun() && !CastingAction;
        if (isCatchingUp) SetWalking(true);
        else if (attackTarget is not null || isTooFarAhead || character.IsStun() || IsQueued()) SetWalking(false);
        else if (!disableWalk && !CastingAction) SetWalking(true);

        if (attackTarget is not null && actionCdCounter > 0) actionCdCounter -= Time.Delta;
    }

    protected override void OnDestroy() => Dispose();

    private void SetUp(Character chara, CharacterInfo charaInfo)
    {
        (Character, characterInfo, walkSpeed) = (chara, charaInfo, MovementSpeed);
        actionCdCounter = MaxActionCd;
        actionQueue.Clear();
        hpBar?.SetActive(false);
        UpdateHP(chara.HpFraction);
        if (!string.IsNullOrEmpty(spriteSwapTarget)) spriteSheetSwapper?.LoadSprite(spriteSwapTarget);
    }

    private void Live(Character character)
    {
        if (!enemy) Regenerate(character);
        if (character.IsStun()) return;

        SkillManager?.Tick(Time.Delta);
        if (attackTarget is not { IsAlive: true } || !IsInRange(attackTarget)) attackTarget = FindOpponentInRange();
        if (walk && !isCatchingUp) Node.Position += Vector3.UnitX * (Facing * walkSpeed * Time.Delta);
    }

    /// <summary>
    /// One of the player's side that shoots from far stops where it first reaches a foe, and would drop behind the
    /// screen's edge or its buttons as the rest go on: it keeps up, in reach all the same. How far it is behind, in
    /// world units; 0 when it is in the room that it may stand in.
    /// </summary>
    private float RoomShortfall(Character character)
    {
        if (!character.TeamA || MainCharacter || !character.IsAlive) return 0;

        return Math.Max(-RoomAhead(), 0);
    }

    /// <summary>How far ahead of its place at the back it stands, in world units; below 0 when behind it.</summary>
    private float RoomAhead()
    {
        var body = sprite.Bounds;
        return body.X - Scene.RearBound(body.Y, body.Top) - (float.IsNaN(RearPlace) ? 0 : RearPlace);
    }

    private void Regenerate(Character character)
    {
        if (character.Hp >= character.MaxHp || (regenCounter += Time.Delta) < RegenInterval) return;

        regenCounter = 0;
        var amount = character.TotalRegen();
        if (amount <= 0) return;

        character.Hp = BigDouble.Min(character.Hp + amount, character.MaxHp);
        UpdateHP(character.HpFraction);
    }

    private void AwaitRevival(Character character)
    {
        ReviveTimer += Time.Delta;
        if (ReviveTimer < (FastRevive ? FastShadowReviveDuration : ShadowReviveDuration)) return;

        (character.Hp, character.Guard, character.MaxGuard) = (character.MaxHp, 0, 0);
        Node.Position = Node.Position with { X = Scene.HeroPosition.X - 1 };
        Revive();
    }

    private void Revive()
    {
        Node.SetActive(true);
        StandUp();
        actionQueue.Clear();
        actionCdCounter = MaxActionCd;
        SkillManager?.AvailableSkills.ForEach(skill => skill.OnQueue = false);
        (attackTarget, walk, disableWalk, ReviveTimer) = (null, false, false, 0);
        ResetGauges();
        CastingAction = false;
    }

    private void SetWalking(bool walking)
    {
        if (walk != walking && !enemy)
        {
            animator?.ResetTrigger(walking ? "idle" : "walk");
            animator?.SetTrigger(walking ? "walk" : "idle");
        }

        walk = walking;
    }

    /// <summary>An enemy waits behind the one ahead of it on its line, so that no two stand on one spot.</summary>
    private bool IsQueued()
    {
        if (!enemy) return false;

        var place = Node.Position;
        foreach (var mate in Scene.RpgManager.Team(Character!.TeamA))
        {
            if (mate.Actor is not { } ahead || ahead == this || !mate.IsAlive) continue;

            var there = ahead.Node.Position;
            var lead = Facing * (there.X - place.X);
            var isOnLine = Math.Abs(there.Y - place.Y) < LineTolerance;
            if (isOnLine && lead > 0 && lead < Math.Max((Size + ahead.Size) / 2, LineSpacing)) return true;
        }

        return false;
    }

    private float DistanceTo(Character other) =>
        other.Actor is { Character: not null } actor ? Math.Abs(actor.Front - Front) : float.PositiveInfinity;

    private bool IsInRange(Character target) => DistanceTo(target) <= Reach;

    /// <summary>Of several at the same distance, the one that joined first.</summary>
    private Character? FindOpponentInRange()
    {
        Character? best = null;
        var bestRank = float.PositiveInfinity;
        foreach (var candidate in Scene.RpgManager.Team(!Character!.TeamA))
        {
            var distance = DistanceTo(candidate);
            var rank = characterInfo.PrioritizeNearTarget ? distance : -distance;
            if (distance <= Reach && rank < bestRank && candidate.IsAlive) (best, bestRank) = (candidate, rank);
        }

        return best;
    }

    /// <summary>How a combatant attacks.</summary>
    public record struct CharacterInfo
    {
        public string? AutoAttackScript { get; set; }
        public float AutoAttackAtkMult { get; set; }
        public bool IsRanged { get; set; }
        public bool PrioritizeNearTarget { get; set; }
        public string? AutoAttackProjectileAsset { get; set; }
        public string? AutoAttackProjectileOnHitScript { get; set; }
        public string? SkillProjectileAsset { get; set; }
        public string? SkillProjectileOnHitScript { get; set; }
        public float Range { get; set; }
        public SkillMaster? AutoAttackSkillMaster { get; set; }
    }
}
