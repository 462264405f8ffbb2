using Vorlane.Rpg;
using static Plenk.Game.Tests.BattleFixture;

namespace Plenk.Game.Tests;

public sealed class BattleEngineTests
{
    private const string Run = "import { RpgManagerStatic, Time } from 'host'; export function RunCancellable() { " +
        "const { RpgManager: engine, ActionId: id } = RpgManagerStatic.GetInstance(); ";

    [Fact]
    public void Hits_and_heals_are_cut_to_what_the_target_can_take() => RpgManager.CalculateDealtDamageTests();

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
        var (caster, boss) = (new Character { Atk = 100, CritChance = 1, CritDmg = 2 }, battle.Foes.Single());
        (boss.Def, boss.DmgReduction) = (200, 0.25f);

        var hit = new DamageCalculator().Calculate(caster, boss, damageType: 4, atkMult: 1);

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
        Assert.Equal((70, 0), (boss.Hp.ToDouble(), boss.Guard.ToDouble()));

        engine.ApplyStatusEffect(boss, "Guard", 30, 1, "");
        battle.Hit(boss, 10);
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
        battle.Hero.Atk = 0;
        Toughen(battle.Hero);

        foreach (var name in new[] { "stun", " Stun", "35", "-1", "Stun,Guard", null })
            engine.ApplyStatusEffect(boss, name, 1, 1, "");
        Assert.All(boss.StatusEffects, effect => Assert.Equal(StatusEffectType.CustomStatusEffect, effect.Type));
        engine.ApplyStatusEffect(boss, "6", 1, 1, "");
        Assert.True(boss.IsStun());

        engine.ApplyStatusEffect(boss, "DefDown", 0.3, 2, "");
        engine.ApplyStatusEffect(boss, "Burn", 0.02, 5, "");
        Assert.Equal(70, boss.TotalDef().ToDouble(), 6);
        battle.Engine.Wait(7);
        Assert.Equal(900, boss.Hp.ToDouble(), 6);
        Assert.Empty(boss.StatusEffects);
    }

    [Theory]
    [InlineData("ends-at-once", false)]
    [InlineData("no-export", true)]
    [InlineData("throws", true)]
    [InlineData("missing", true)]
    [InlineData("nests", false)]
    [InlineData(null, false)]
    public void No_script_leaves_its_combatant_casting_for_ever(string? script, bool logsError)
    {
        using var battle = new BattleFixture(
            ("ends-at-once", Run + "engine.EndAction(id); return () => {}; }"),
            ("no-export", "export {};"),
            ("throws", Run + "throw new Error('broken'); }"),
            ("inner", Run + "engine.EndProjectile(id); return () => {}; }"),
            ("nests", Run + "engine.ExecuteOnHit(engine.CurrentActionData, null, 'inner', { X: 0 }); " +
                "engine.EndAction(engine.GetActionId()); return () => {}; }"));
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        var skill = new SkillData { SkillId = 900, ActionScript = script, SpawnCounter = 99, MaxSpawnCounter = 99 };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);

        battle.Within(10, () => skill.SpawnCounter < 99);

        Assert.False(battle.Rpg.MainCharacter.CastingAction);
        Assert.Equal(logsError, battle.Engine.TakeErrors().Count > 0);
    }

    [Theory]
    [InlineData(3, "", new[] { 0.2, 0.35, 0.5 })]
    [InlineData(3, "if (blows.length === 2) engine.EndAction(id);", new[] { 0.2, 0.35 })]
    public void A_swing_strikes_after_its_wind_up_and_each_follow_through_until_its_run_is_over(
        int count, string blow, double[] times)
    {
        using var battle = new BattleFixture(("swings", Run +
            "const start = Time.Now; globalThis.blows = []; " +
            $"engine.Swing(id, engine.CurrentActionData.Caster, 0.2, 0.15, {count}, () => {{ " +
            $"blows.push(Time.Now - start); {blow} }}).catch(() => {{}}).finally(() => engine.EndAction(id)); " +
            "return () => {}; }"));
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        var skill = new SkillData { SkillId = 900, ActionScript = "swings", SpawnCounter = 99, MaxSpawnCounter = 99 };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);

        battle.Within(10, () => skill.SpawnCounter < 99);

        var struck = TsManager.Instance.RpgEnv!.Eval<string>("blows.map(time => time.toFixed(2)).join()");
        Assert.Equal(string.Join(',', times.Select(time => $"{time:0.00}")), struck);
        Assert.False(battle.Rpg.MainCharacter.CastingAction);
    }

    [Theory]
    [InlineData("[0.1, 0.2, 0]", "0.35,0.45,0.65", "0.95")]
    [InlineData("[0.1, -1, 0.5]", "0.35,0.45", "0.75")]
    [InlineData("[0.1, 0.2, 0.4]; if (index === 1) engine.EndAction(id)", "0.35,0.45", "")]
    public void Steps_follow_the_wind_up_at_the_spans_that_each_returns_and_settle_after_the_tail(
        string span, string steps, string settled)
    {
        using var battle = new BattleFixture(("steps", Run +
            "const start = Time.Now; const at = () => (Time.Now - start).toFixed(2); " +
            "globalThis.steps = []; globalThis.settled = ''; " +
            "engine.Steps(id, engine.CurrentActionData.Caster, 0.35, 3, index => { steps.push(at()); " +
            $"const spans = {span}; return spans[index]; }}, 0.3).then(() => {{ settled = at(); engine.EndAction(id); }}, " +
            "() => {}); return () => {}; }"));
        battle.Start("startBoss(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        var skill = new SkillData { SkillId = 900, ActionScript = "steps", SpawnCounter = 99, MaxSpawnCounter = 99 };
        battle.Rpg.MainCharacter!.SkillManager!.AvailableSkills.Add(skill);

        battle.Within(10, () => skill.SpawnCounter < 99);

        var env = TsManager.Instance.RpgEnv!;
        Assert.Equal((steps, settled), (env.Eval<string>("steps.join()"), env.Eval<string>("settled")));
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
        skills.Tick(0.2f);
        skills.Tick(0.2f);
        Assert.Equal(0, queued);

        skills.Auto = true;
        skills.Tick(0);
        skills.ActivateSkill(5);
        Assert.Equal(1, queued);

        skills.DequeueSkill(5);
        skills.Tick(0);
        skills.DequeueSkill(5);
        Assert.Equal((2, 0, false), (queued, skill.SpawnCounter, skill.OnQueue));
    }
}
