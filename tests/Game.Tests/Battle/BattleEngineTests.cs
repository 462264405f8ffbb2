/*
 * Checks the rules behind a battle: stat totals, damage, guards, status effects, scripted casts,
 * turn order and skill slots. The plain rules are tested on bare objects, the rest in a
 * BattleFixture with a started fight. For scripts, a test registers small modules with the
 * fixture, gives the hero a fully charged skill that names one, and waits for its counter to drop.
 * The scripts leave their timings in globals of the script environment, which the test then reads
 * back. TakeSkill must therefore come before EndOf, which needs the global start.
 */
using Vorlane.Rpg;
using static Plenk.Game.Tests.BattleFixture;

namespace Plenk.Game.Tests;

public sealed class BattleEngineTests
{
    /// <summary>
    /// The opening of a test script, with its function left unclosed: what is appended must supply
    /// the last brace. It gives the body the names engine and id, the latter being that of the
    /// running action.
    /// </summary>
    private const string Run = "import { RpgManagerStatic, Time } from 'host'; export function RunCancellable() { " +
        "const { RpgManager: engine, ActionId: id } = RpgManagerStatic.GetInstance(); ";

    [Fact]
    public void Hits_and_heals_are_cut_to_what_the_target_can_take() => RpgManager.CalculateDealtDamageTests();

    /// <summary>
    /// Two multipliers of 0.5 are summed before use: 100 x (1 + 1) = 200, not 100 x 1.5 x 1.5 =
    /// 225. Then attack stops at 0, critical damage is raised from 0.5 to 1, reduction goes from -3
    /// to -1, and chance from 0.8 + 0.5 to 1.
    /// </summary>
    [Fact]
    public void Multipliers_add_up_and_totals_stay_within_their_bounds()
    {
        var character = new Character { Atk = 100, CritDmg = 0.5, DmgReduction = -3, CritChance = 0.8f };
        character.StatusEffects.AddRange(
            [Effect(StatusEffectType.AtkStatMult, 0.5), Effect(StatusEffectType.AtkStatMult, 0.5)]);
        Assert.Equal(200, character.TotalAtk().ToDouble());

        character.StatusEffects.AddRange(
            [Effect(StatusEffectType.AtkStatAdd, -300), Effect(StatusEffectType.CritChanceStatAdd, 0.5)]);
        Assert.Equal((0, 1), (character.TotalAtk().ToDouble(), character.TotalCritDmg().ToDouble()));
        Assert.Equal((-1, 1), (character.TotalDmgReduction(), character.TotalCritChance()));

        static StatusEffect Effect(StatusEffectType type, double value) => new() { Type = type, Value = value };
    }

    [Fact]
    public void Damage_adds_the_boss_bonus_then_crits_then_counts_a_tenth_of_defence()
    {
        using var battle = new BattleFixture();
        battle.Run("setTeam({ bonus: { MultiplierBossDamage: 0.5 } })");
        battle.Start("startBoss(1)");
        // A critical chance of 1 takes the luck out of the result.
        var (caster, boss) = (new Character { Atk = 100, CritChance = 1, CritDmg = 2 }, battle.Foes.Single());
        (boss.Def, boss.DmgReduction) = (200, 0.25f);

        var hit = new DamageCalculator().Calculate(caster, boss, damageType: 4, atkMult: 1);

        // A tenth of the defence of 200 is 20, and (100 - 20) x 1.5 for the boss bonus x 2 for the
        // critical hit x 0.75 for the reduction gives 180. Taking the 20 off after the multipliers
        // for bonus and critical hit would give 210.
        Assert.Equal((180, DamageResultType.Crit, 4), (hit.Damage.ToDouble(), hit.ResultType, hit.DamageType));
    }

    [Fact]
    public void A_guard_is_spent_first_and_what_is_left_goes_when_it_expires()
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        var (engine, boss) = (battle.Rpg.RpgManager, battle.Foes.Single());
        boss.Hp = boss.MaxHp = 100;

        engine.ApplyStatusEffect(boss, "Guard", 50, 9, "");
        battle.Hit(boss, 80);
        // The guard of 50 takes its share of the 80, and the other 30 come off the health of 100.
        Assert.Equal((70, 0), (boss.Hp.ToDouble(), boss.Guard.ToDouble()));

        engine.ApplyStatusEffect(boss, "Guard", 30, 1, "");
        battle.Hit(boss, 10);
        // The spent guard no longer counts: the maximum is 30, not 80, although the first effect
        // runs for nine seconds. When the second expires, the 20 left vanish and health stays at
        // 70.
        Assert.Equal((70, 20, 30), (boss.Hp.ToDouble(), boss.Guard.ToDouble(), boss.MaxGuard.ToDouble()));
        battle.Engine.Wait(1.1f);
        Assert.Equal(0, boss.Guard.ToDouble());
    }

    [Fact]
    public void A_lethal_hit_through_a_huge_guard_kills_once()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var foe = battle.Foes[0];
        foe.AddGuard(1e30);

        battle.Hit(foe, 1e31);
        // Health stops at exactly zero. The second hit lands on a foe already dead and must not
        // count as another kill.
        Assert.Equal(BigDouble.Zero, foe.Hp);
        battle.Hit(foe, 1e31);
        Assert.Equal(1, battle.Kills);
    }

    [Fact]
    public void Only_exact_names_and_numbers_are_built_in_effects_and_custom_ones_derive_theirs()
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        var (engine, boss) = (battle.Rpg.RpgManager, battle.Foes.Single());
        (boss.Hp, boss.MaxHp, boss.Def) = (1000, 1000, 100);
        // With no attack the hero cannot disturb the boss's health, so that only the burn changes
        // it.
        battle.Hero.Atk = 0;
        Toughen(battle.Hero);

        // Enum.TryParse would trim " Stun", read "-1" as a number and combine "Stun,Guard", so
        // telling these apart takes a stricter check. A name that is not built in, null among
        // them, becomes a custom effect; "6" is a built-in number and stuns.
        foreach (var name in new[] { "stun", " Stun", "35", "-1", "Stun,Guard", null })
            engine.ApplyStatusEffect(boss, name, 1, 1, "");
        Assert.All(boss.StatusEffects, effect => Assert.Equal(StatusEffectType.CustomStatusEffect, effect.Type));
        engine.ApplyStatusEffect(boss, "6", 1, 1, "");
        Assert.True(boss.IsStun());

        engine.ApplyStatusEffect(boss, "DefDown", 0.3, 2, "");
        engine.ApplyStatusEffect(boss, "Burn", 0.02, 5, "");
        Assert.Equal(70, boss.TotalDef().ToDouble(), 6);
        battle.Engine.Wait(7);
        // The burn takes 0.02 of 1000 health, which is 20, five times over: 1000 - 100 = 900.
        // Seven seconds outlast all the effects, so the list must be empty too.
        Assert.Equal(900, boss.Hp.ToDouble(), 6);
        Assert.Empty(boss.StatusEffects);
    }

    /// <summary>
    /// Whether a script returns normally, ends its own action, throws, lacks its export, does not
    /// exist or is null, the caster must be free again. Only the broken ones may log an error;
    /// "missing" is left unregistered on purpose.
    /// </summary>
    [Theory]
    [InlineData("returns", false)]
    [InlineData("ends-at-once", false)]
    [InlineData("no-export", true)]
    [InlineData("throws", true)]
    [InlineData("missing", true)]
    [InlineData("nests", false)]
    [InlineData(null, false)]
    public void No_script_leaves_its_combatant_casting_for_ever(string? script, bool logsError)
    {
        using var battle = new BattleFixture(
            ("returns", Run + "}"),
            ("ends-at-once", Run + "engine.EndAction(id); return () => {}; }"),
            ("no-export", "export {};"),
            ("throws", Run + "throw new Error('broken'); }"),
            ("inner", Run + "engine.EndProjectile(id); }"),
            ("nests", Run + "engine.ExecuteOnHit(engine.CurrentActionData, null, 'inner', { X: 0 }); " +
                "engine.EndAction(engine.GetActionId()); }"));
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        var skill = new SkillData { SkillId = 900, ActionScript = script, SpawnCounter = 99, MaxSpawnCounter = 99 };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);

        battle.Within(10, () => skill.SpawnCounter < 99);

        Assert.False(battle.Rpg.MainCharacter.CastingAction);
        Assert.Equal(logsError, battle.Engine.TakeErrors().Count > 0);
    }

    /// <summary>
    /// Blows fall at 0.2, 0.35 and 0.5, and the run ends one follow-through after the last, at
    /// 0.65. A blow that ends the action or throws stops the run there and then, at 0.35. With no
    /// blows, only the wind-up of 0.2 passes.
    /// </summary>
    [Theory]
    [InlineData(3, "", new[] { 0.2, 0.35, 0.5 }, 0.65, false)]
    [InlineData(3, "if (blows.length === 2) engine.EndAction(id);", new[] { 0.2, 0.35 }, 0.35, false)]
    [InlineData(3, "if (blows.length === 2) throw new Error('broken');", new[] { 0.2, 0.35 }, 0.35, true)]
    [InlineData(0, "", new double[0], 0.2, false)]
    public void A_swing_strikes_after_its_wind_up_and_each_follow_through_and_ends_its_run_after_the_last(
        int count, string blow, double[] times, double ended, bool logsError)
    {
        using var battle = new BattleFixture(("swings", Run +
            "globalThis.start = Time.Now; globalThis.blows = []; " +
            $"engine.Swing(id, engine.CurrentActionData.Caster, 0.2, 0.15, {count}, () => {{ " +
            $"blows.push(Time.Now - start); {blow} }}); }}"));
        var skill = TakeSkill(battle, "swings");

        var struck = TsManager.Instance.RpgEnv!.Eval<string>("blows.map(time => time.toFixed(2)).join()");
        Assert.Equal(string.Join(',', times.Select(time => $"{time:0.00}")), struck);
        Assert.Equal(ended, EndOf(battle, skill), 2);
        Assert.Equal(logsError, battle.Engine.TakeErrors().Count > 0);
    }

    /// <summary>
    /// Each step returns the wait until the next: 0.35, then 0.45 after 0.1, then 0.65 after 0.2,
    /// and the tail of 0.3 ends the run at 0.95. A negative span stops the steps but keeps the
    /// tail: 0.45 + 0.3 = 0.75. Ending the action in a step drops the tail as well.
    /// </summary>
    [Theory]
    [InlineData("[0.1, 0.2, 0]", "0.35,0.45,0.65", 0.95)]
    [InlineData("[0.1, -1, 0.5]", "0.35,0.45", 0.75)]
    [InlineData("[0.1, 0.2, 0.4]; if (index === 1) engine.EndAction(id)", "0.35,0.45", 0.45)]
    public void Steps_follow_the_wind_up_at_the_spans_that_each_returns_and_end_the_run_after_the_tail(
        string span, string steps, double ended)
    {
        using var battle = new BattleFixture(("steps", Run +
            "globalThis.start = Time.Now; globalThis.steps = []; " +
            "engine.Steps(id, engine.CurrentActionData.Caster, 0.35, 3, index => { " +
            $"steps.push((Time.Now - start).toFixed(2)); const spans = {span}; return spans[index]; }}, 0.3); }}"));
        var skill = TakeSkill(battle, "steps");

        Assert.Equal(steps, TsManager.Instance.RpgEnv!.Eval<string>("steps.join()"));
        Assert.Equal(ended, EndOf(battle, skill), 2);
    }

    [Fact]
    public void A_reset_stops_the_steps_of_every_cast_and_what_a_step_does_after_it()
    {
        using var battle = new BattleFixture(("resets", """
            import { skill } from 'action-effects/common/run';
            import { SideScrollRpg } from 'host';
            globalThis.steps = 0;
            export const RunCancellable = skill(cast => () => {
              steps++;
              SideScrollRpg.Instance.ResetBattle();
              cast.strike(cast.caster);
              return 0.1;
            }, () => 3);
            """));
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        // With harmless foes, the only thing that could lower the hero's health after the reset is
        // the strike in the script.
        battle.Foes.Single().Atk = 0;
        var skill = new SkillData
        {
            SkillId = 102,
            ActionScript = "resets",
            Value1 = 1,
            SpawnCounter = 99,
            MaxSpawnCounter = 99,
        };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);

        // The global does not exist until the module is loaded, hence the fallback to 0. The 60
        // engine steps after it leave time for a further step, which the returned 0.1 would bring
        // if the reset had not stopped the run.
        battle.Within(10, () => TsManager.Instance.RpgEnv!.Eval<int>("globalThis.steps ?? 0") > 0);
        battle.Engine.Step(60);

        Assert.Equal(1, TsManager.Instance.RpgEnv!.Eval<int>("steps"));
        Assert.Equal(battle.Hero.MaxHp, battle.Hero.Hp); // healed by the reset, and not struck after it
        Assert.Empty(battle.Engine.TakeErrors());
    }

    /// <summary>Gives the hero a skill that runs the module, and waits until it has been taken.</summary>
    private static SkillData TakeSkill(BattleFixture battle, string module)
    {
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        var skill = new SkillData { SkillId = 900, ActionScript = module, SpawnCounter = 99, MaxSpawnCounter = 99 };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);
        // The counter starts full and falls when the cast is over, not when it begins. Callers
        // rely on this: they read the recorded times straight afterwards, without letting more
        // time pass.
        battle.Within(10, () => skill.SpawnCounter < 99);
        return skill;
    }

    /// <summary>The seconds from the start of the skill's run until its caster may act again.</summary>
    private static double EndOf(BattleFixture battle, SkillData skill)
    {
        battle.Within(2, () => !battle.Rpg.MainCharacter!.CastingAction);
        return Time.Now - TsManager.Instance.RpgEnv!.Eval<double>("start");
    }

    [Fact]
    public void In_turn_mode_one_acts_at_a_time()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        battle.Rpg.RpgManager.IsRealtimeBattle = false;
        List<SideScrollCharacter> actors = [battle.Rpg.MainCharacter!, .. battle.Foes.Select(ActorOf)];

        battle.Within(30, () =>
        {
            Assert.InRange(actors.Count(actor => actor.CastingAction), 0, 1);
            // Fifteen seconds must pass and the hero must have been hurt, so a battle in which the
            // foes never get a turn cannot pass. The rule on turns is checked each time the
            // condition is polled.
            return battle.Hero.Hp < battle.Hero.MaxHp && Time.Now > 15;
        });
    }

    [Fact]
    public void A_skill_slot_fills_is_queued_once_and_starts_over_when_its_cast_ends()
    {
        var skill = new SkillData { SkillId = 5, SpawnCounter = 9.9f, MaxSpawnCounter = 10, IgnoreCooldownOnce = true };
        var (skills, queued) = (new SkillManager(), 0);
        skills.Init([skill], _ => queued++);
        Assert.Throws<InvalidOperationException>(() => skills.Init([new(), new(), new(), new(), new()], _ => { }));

        skills.ActivateSkill(5);
        // Asked for at 9.9 of 10, the skill is not ready and the request is not kept: with Auto
        // off, filling up afterwards queues nothing.
        skills.Tick(0.2f);
        skills.Tick(0.2f);
        Assert.Equal(0, queued);

        skills.Auto = true;
        skills.Tick(0);
        // Already queued by the tick before, so asking again must not queue it twice.
        skills.ActivateSkill(5);
        Assert.Equal(1, queued);

        // IgnoreCooldownOnce lets the first finished cast leave the skill ready, so a tick of no
        // length queues it a second time. The flag is then used up, and the second cast's end sets
        // the counter to 0.
        skills.DequeueSkill(5);
        skills.Tick(0);
        skills.DequeueSkill(5);
        Assert.Equal((2, 0, false), (queued, skill.SpawnCounter, skill.OnQueue));
    }
}
