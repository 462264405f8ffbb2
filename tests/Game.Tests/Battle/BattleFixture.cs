/*
 * Boots the scripted game and the battle scene for one test, and gives tests short ways to start
 * fights, change the squad, deal damage and wait. The constructor maps the orchestras, switches
 * the scene on, subscribes the counters and only then calls initialize(), returning once the hero
 * exists. Tests act through script calls, commands or the scene object, and then step the engine,
 * as loading and fighting advance only with it. Dispose must run, because it unmaps the orchestras
 * and clears the store for the next test.
 */
using System.Reflection;
using Vorlane.Rpg;

namespace Plenk.Game.Tests;

/// <summary>The real battle scene with the game's scripts and rows. The exports of "rpg/battle" are globals.</summary>
internal sealed class BattleFixture : IDisposable
{
    public const int Soldier = 1, Wolf = 2, Archer = 3, Bear = 6, Witch = 7, Oracle = 9, Plasma = 11;

    private readonly ScriptedGame game;
    private readonly ScriptEnvironment env;
    private readonly Orchestra[] orchestras;

    public BattleFixture(params (string Id, string Text)[] modules)
    {
        StoreFixture.ForgetEverything();
        // Seeded before the game starts, so that draws made during start-up repeat from run to run
        // as well.
        GlobalRandom.Seed(7);
        game = new ScriptedGame(modules);
        env = game.Start("import * as battle from 'rpg/battle'; Object.assign(globalThis, battle);");
        orchestras = [new RpgOrchestra(), new TimerOrchestra()];
        orchestras.Each(orchestra => orchestra.Map());

        var scene = Assets.Get<Template>("Battle/Battle").Instantiate();
        scene.GetComponentInChildren<RpgCamera>()!.Enabled = true;
        scene.Find("Rpg")!.SetActive(true);
        Engine.Step();
        // Both subscriptions come before initialize() and before those of a test, so a test's own
        // enemyKilled handler can rely on kills being counted already.
        Run("globalThis.outcomes = []; battleEnded.subscribe(outcome => outcomes.push(outcome));");
        Run("globalThis.kills = 0; enemyKilled.subscribe(() => kills++);");
        Run("initialize()");
        Within(1, () => Rpg.MainCharacter is not null);
        Engine.Step(2);
    }

    public TestEngine Engine => game.Engine;

    public SideScrollRpg Rpg => SideScrollRpg.Instance;

    public Character Hero => Rpg.MainCharacter!.Character!;

    /// <summary>
    /// A fresh copy on each read, so killing foes while looping over it does not disturb the loop.
    /// </summary>
    public List<Character> Foes => [.. Rpg.RpgManager.GetAllCharacters(teamA: false)];

    public MasterManager Master => MasterManager.Instance;

    /// <summary>
    /// Joined by commas and empty while no battle has ended, so comparing with "won" also proves
    /// that nothing else was reported.
    /// </summary>
    public string Outcomes => env.Eval<string>("outcomes.join()")!;

    public int Kills => env.Eval<int>("kills");

    public static SideScrollCharacter ActorOf(Character character) => (SideScrollCharacter)character.UserData!;

    public static ShadowProgress Member(int id, int level = 1, int rank = 0) =>
        new() { ShadowId = id, Level = level, Rank = rank };

    public static SideScrollRpg.AdditionalStats Bonus(double multiplier = 1) => new()
    {
        MultiplierHp = multiplier,
        MultiplierAtk = multiplier,
        MultiplierDef = multiplier,
        MultiplierCritDmg = 1,
        MultiplierRegen = 1,
    };

    /// <summary>Makes them outlast any test.</summary>
    public static void Toughen(params IEnumerable<Character> characters) =>
        characters.Each(one => one.Hp = one.MaxHp = 1e9);

    public void Run(string code) => env.Eval(code);

    /// <summary>Lets the code that is run take the game's modules with <c>require</c>.</summary>
    public void AllowRequire() => env.AddGlobalRequire();

    /// <summary>Calls one of the functions that start a battle, and waits until it runs.</summary>
    public void Start(string call)
    {
        Run(call);
        // If an earlier battle still runs, this passes at once, and only the steps below give the
        // new one time to take over.
        Within(1, () => Rpg.InBattle);
        Engine.Step(3);
    }

    /// <summary>
    /// What the handler throws comes out of this call; the tests of refused commands depend on
    /// that.
    /// </summary>
    public void Publish<T>(T command) where T : ICmd => Engine.Run(Router.Global.Publish(command));

    /// <summary>
    /// Fills the free places with empty progress up to five; a sixth member makes the repeat count
    /// negative, which throws. The hero's stats and bonus go back to defaults too, so set a special
    /// bonus after this call.
    /// </summary>
    public void SetSquad(params ShadowProgress[] squad)
    {
        ShadowProgress[] five = [.. squad, .. Enumerable.Repeat(new ShadowProgress(), 5 - squad.Length)];
        Rpg.SetShadows(new UserStats(), Bonus(), five[0], five[1], five[2], five[3], five[4]);
    }

    public SideScrollCharacter Recruit(int shadowId, int rank = 0)
    {
        SetSquad(Member(shadowId, rank: rank));
        Engine.Step(2);
        return Rpg.Shadows.Single();
    }

    public void Hit(Character target, BigDouble damage) =>
        Rpg.RpgManager.ApplyDamage(target, new DamageData { Defender = target, Damage = damage });

    /// <summary>
    /// Guard is added because it takes damage before health does.
    /// </summary>
    public void Kill(Character target) => Hit(target, target.Hp + target.Guard);

    public void AddQuest(QuestMaster quest)
    {
        // The tables cannot be changed in place, so a copy with the quest is built and put into
        // the private field, whose name must stay "db".
        var builder = Master.DB.ToImmutableBuilder();
        builder.Diff([quest]);
        typeof(MasterManager).GetField("db", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(
            Master, builder.Build());
    }

    /// <summary>Steps until the condition holds, and fails if that takes longer in game time.</summary>
    public void Within(float seconds, Func<bool> condition)
    {
        // The condition is tested before the first step, so one that already holds costs no game
        // time, and the loop stops in the very frame in which it comes true.
        for (var due = Time.Now + seconds; !condition(); Engine.Step())
            Assert.True(Time.Now < due, $"Not within {seconds} s. Log:\n{string.Join('\n', Engine.Log.Distinct())}");
    }

    public void Dispose()
    {
        orchestras.Each(orchestra => orchestra.Unmap());
        game.Dispose();
        StoreFixture.ForgetEverything();
    }
}
