/*
 * Tests the player's side of a battle: the hero's stats, where the team stands, and how shadows
 * load, rank up, cast, fall and return. Most tests set a squad through the fixture, step the
 * engine so that the shadows load, and start a wave or a boss. Where a fight must not end early,
 * health is raised to 1e9 first; where one effect is to be seen alone, regeneration or attack is
 * set to 0. Stats are compared right after an update, since they change without a step.
 */
using Vorlane.Rpg;
using static Plenk.Game.Tests.BattleFixture;

namespace Plenk.Game.Tests;

public sealed class SquadTests
{
    [Fact]
    public void The_heros_stats_weigh_his_level_and_keep_his_share_of_health()
    {
        using var battle = new BattleFixture();
        var formula = battle.Master.GetFormulaValues();
        (formula.BaseHp, formula.HpGrowth, formula.BaseAtk, formula.AtkGrowth) = (80, 20, 8, 2);
        var (hero, none) = (battle.Hero, new ShadowProgress());
        var bonus = Bonus(2);
        bonus.AdditiveAtk = 5;

        hero.Hp = hero.MaxHp / 2;
        battle.Rpg.UpdateStats(new UserStats { Level = 5 }, bonus, none, none, none, none, none);
        // The numbers fit (80 + 20) × 5 × 2 = 1000 for health and ((8 + 2) × 5 + 5) × 2 = 110 for
        // attack, so the additive part is multiplied as well. Half health stays half: 500 of 1000.
        Assert.Equal((1000, 500, 110), (hero.MaxHp.ToDouble(), hero.Hp.ToDouble(), hero.Atk.ToDouble()));

        // A multiplier of 0 leaves no share of health to keep, so the next update must give the
        // full 1000 and neither the old half nor an undefined number.
        battle.Rpg.UpdateStats(new UserStats(), Bonus(0), none, none, none, none, none);
        battle.Rpg.UpdateStats(new UserStats { Level = 5 }, bonus, none, none, none, none, none);
        Assert.Equal(1000, hero.Hp.ToDouble());

        // Rounding down to whole health here would kill the hero by a mere update of his stats.
        hero.Hp = 0.3; // what a burn may leave
        battle.Rpg.UpdateStats(new UserStats { Level = 5 }, bonus, none, none, none, none, none);
        Assert.True(hero.IsAlive);
    }

    [Fact]
    public void Against_a_boss_no_two_of_the_team_stand_on_one_spot()
    {
        using var battle = new BattleFixture();
        battle.SetSquad(Member(Soldier), Member(Wolf), Member(Bear), Member(Archer), Member(Witch));
        battle.Engine.Step(2);
        battle.Start("startBoss(1)");
        var team = battle.Rpg.RpgManager.GetAllCharacters(teamA: true).ToList();
        // Nobody may fall within the five seconds, or the team would have gaps that prove nothing.
        Toughen([.. team, .. battle.Foes]);
        battle.Engine.Wait(5);

        var places = team.Select(one => ActorOf(one).Node.Position.X).Order().ToList();
        // Sorted and then paired with the next one, so checking neighbours is enough for the whole
        // team of six.
        Assert.All(places.Zip(places.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.3f));
        // Index 2 of the sorted places means that exactly two stand behind the hero and three in
        // front.
        Assert.Equal(2, places.IndexOf(battle.Rpg.MainCharacter!.Node.Position.X)); // those that shoot are behind him
    }

    [Fact]
    public void In_a_wave_with_five_shadows_no_two_gauges_overlap_and_each_line_keeps_its_distance()
    {
        using var battle = new BattleFixture();
        battle.SetSquad(Member(Soldier), Member(Wolf), Member(Bear), Member(Archer), Member(Witch));
        battle.Engine.Step(2);
        battle.Start("startWaves(6)");
        Toughen([.. battle.Rpg.RpgManager.GetAllCharacters(teamA: true), .. battle.Foes]);
        battle.Engine.Wait(20);

        // The size is measured between two opposite corners taken to world space, so the scale of
        // the character counts and a mirrored one still gives a positive size.
        var gauges = battle.Rpg.RpgManager.GetAllCharacters(teamA: true).Concat(battle.Foes)
            .Select(one => ActorOf(one).Node.Find("HpBar")!)
            .Select(bar => (Centre: bar.Position.AsVector2(), Size: Span(bar)))
            .ToList();
        // The hero, five shadows and a wave of ten.
        Assert.Equal(16, gauges.Count);
        foreach (var (one, index) in gauges.Select((gauge, index) => (gauge, index)))
        {
            foreach (var other in gauges.Skip(index + 1))
            {
                // The distance of the centres less half of both sizes; two boxes are apart as soon
                // as one axis is positive. For two of 1.08 by 0.18 whose centres are 1 and 0.2
                // apart, the gap is -0.08 and 0.02, so they do not overlap.
                var gap = Vector2.Abs(one.Centre - other.Centre) - (one.Size + other.Size) / 2;
                Assert.True(gap.X > 0 || gap.Y > 0, $"Gauges at {one.Centre} and {other.Centre} overlap.");
            }
        }

        // The track of a gauge is 108 by 18 art units.
        static Vector2 Span(Node bar) =>
            Vector2.Abs((bar.ToWorld(new Vector3(0.54f, 0.09f, 0)) - bar.ToWorld(new Vector3(-0.54f, -0.09f, 0))).AsVector2());
    }

    /// <summary>
    /// Attack fits 160 × 1.5 = 240 at rank 1 and 160 × 1.5⁵ × 2 = 2430 at rank 5. Rank 6 is
    /// expected to have the attack of rank 0 again, but to keep the later skill, the lifesteal and
    /// the fast return.
    /// </summary>
    [Theory]
    [InlineData(0, 160, 111, 0, false)]
    [InlineData(1, 240, 211, 0.1f, false)]
    [InlineData(5, 2430, 211, 0.1f, true)]
    [InlineData(6, 160, 211, 0.1f, true)]
    public void A_rank_raises_a_shadow_where_it_stands(
        int rank, double attack, int skillId, float lifesteal, bool revivesFast)
    {
        using var battle = new BattleFixture();
        var formula = battle.Master.GetFormulaValues();
        (formula.BaseAtk, formula.AtkGrowth, battle.Master.GetShadow(Plasma).Atk) = (8, 2, 5);
        var shadow = battle.Recruit(Plasma);

        battle.SetSquad(Member(Plasma, level: 3, rank));

        // The same object must take the new rank, with no step in between: a reload would lose its
        // place and its state in a running battle.
        Assert.Same(shadow, battle.Rpg.Shadows.Single());
        Assert.Equal((attack, lifesteal, revivesFast),
            (shadow.Character!.Atk.ToDouble(), shadow.Character.Lifesteal, shadow.FastRevive));
        Assert.Equal(skillId, shadow.SkillManager!.AvailableSkills.Single().SkillId);
    }

    [Fact]
    public void A_shadow_awakened_while_its_skill_is_queued_goes_on_casting()
    {
        using var battle = new BattleFixture();
        // Held from before the awakening, which brings in another skill. This one must still leave
        // the queue, or the shadow would wait on it for good.
        var skill = battle.Recruit(Bear).SkillManager!.AvailableSkills.Single();
        battle.Start("startWaves(1)");
        Assert.True(skill.OnQueue);

        battle.SetSquad(Member(Bear, rank: 1));

        battle.Within(10, () => !skill.OnQueue);
    }

    [Theory]
    [InlineData(Bear, StatusEffectType.Stun)]
    [InlineData(Witch, StatusEffectType.HPRemoval)]
    [InlineData(Wolf, StatusEffectType.DefStatMult)]
    public void Skills_stun_burn_and_weaken(int shadowId, StatusEffectType kind)
    {
        using var battle = new BattleFixture();
        battle.Recruit(shadowId);
        battle.Start("startBoss(1)");
        var boss = battle.Foes.Single();
        Toughen(boss);

        battle.Within(8, () => boss.StatusEffects.Exists(effect => effect.Type == kind));

        // Only a stun has more to show: the boss must stay on the spot where it caught him for at
        // least 0.9 seconds. The place is exact because the wait above stops in the first frame
        // with the effect.
        if (kind != StatusEffectType.Stun) return;
        var place = ActorOf(boss).Node.Position;
        battle.Engine.Wait(0.9f);
        Assert.Equal(place, ActorOf(boss).Node.Position);
    }

    [Fact]
    public void Skills_guard_and_heal_the_hero()
    {
        using var battle = new BattleFixture();
        battle.SetSquad(Member(Soldier), Member(Oracle));
        battle.Engine.Step(2);
        battle.Start("startBoss(1)");
        Toughen(battle.Foes);
        (battle.Hero.Hp, battle.Hero.Regen) = (battle.Hero.MaxHp / 2, 0);

        // Guard and healing must show in the same frame; one after the other is not enough.
        battle.Within(8, () => battle.Hero.Guard > 0 && battle.Hero.Hp > battle.Hero.MaxHp * 0.6);
    }

    [Fact]
    public void Every_skill_runs_to_its_end_and_does_something()
    {
        using var battle = new BattleFixture();
        var skills = battle.Master.GetSkills().Where(skill => skill.SpawnCounter > 0);
        foreach (var row in skills)
        {
            // A skill belongs to a shadow either from the start, tested at rank 0, or after its
            // awakening, tested at rank 1. One that no shadow has is cast by the hero.
            var owner =
                battle.Master.GetShadows().Find(shadow => shadow.SkillId == row.Id || shadow.RankUpSkillId == row.Id);
            var heroSkills = battle.Rpg.MainCharacter!.SkillManager!;
            // The hero's skills are cleared when a shadow casts, so that an effect can come only
            // from the skill under test.
            heroSkills.SetSkills(owner is null ? [row.ToSkillData(1, 0, enemy: false)] : []);
            battle.SetSquad(owner is null ? [] : [Member(owner.Id, rank: owner.SkillId == row.Id ? 0 : 1)]);
            battle.Engine.Step(2);
            battle.Start("startBoss(1)");
            var (caster, boss) =
                (battle.Rpg.Shadows.SingleOrDefault() ?? battle.Rpg.MainCharacter, battle.Foes.Single());
            // The hero is put at 1e8 of 1e9 so that healing has room to show. Without regeneration
            // and with a boss that does no damage, his health can rise only by a skill.
            Toughen(boss, battle.Hero, caster.Character!);
            (battle.Hero.Hp, battle.Hero.Regen, battle.Hero.Atk, boss.Atk) = (1e8, 0, 0, 0);
            // Must follow the line that sets the hero's attack to 0, as the caster may be the hero
            // himself.
            caster.Character!.Atk = 1000;

            // Two stages: the skill leaves the queue, and then whatever it threw has to be gone
            // within a second.
            battle.Within(10, () => !caster.SkillManager!.AvailableSkills.Single().OnQueue);
            battle.Within(1, () => battle.Rpg.ProjectileHolder!.Children.Count == 0);

            // A multiplier above 0 marks a skill that does damage, so the boss must have lost
            // health; the others must heal the hero or leave an effect on him.
            var didSomething =
                row.Multiplier > 0 ? boss.Hp < boss.MaxHp : battle.Hero.Hp > 1e8 || battle.Hero.StatusEffects.Count > 0;
            Assert.True(didSomething, $"{row.Name} did nothing.");
        }
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(3, 5)]
    public void A_fallen_shadow_returns_behind_the_hero(int rank, float seconds)
    {
        using var battle = new BattleFixture();
        var shadow = battle.Recruit(Archer, rank);
        battle.Start("startWaves(1)");
        Toughen(battle.Hero);

        battle.Kill(shadow.Character!);
        // Together with the wait below this frames the return within a tenth of a second on both
        // sides: for rank 0, still down at 7.9 and up by 8.1.
        battle.Engine.Wait(seconds - 0.1f);
        Assert.Equal((false, 0), (shadow.Character!.IsAlive, shadow.Sprite.Alpha));
        battle.Within(0.2f, () => shadow.Character.IsAlive);

        // Back with full health and visible, and the battle has gone on without a result.
        Assert.Equal((shadow.Character.MaxHp, 1, ""), (shadow.Character.Hp, shadow.Sprite.Alpha, battle.Outcomes));
        Assert.Equal(battle.Rpg.MainCharacter!.Node.Position.X - 1, shadow.Node.Position.X, 0.1f);
    }

    [Fact]
    public void A_shadow_too_far_ahead_waits_for_the_hero()
    {
        using var battle = new BattleFixture();
        var shadow = battle.Recruit(Wolf);
        battle.Start("startWaves(1)");
        battle.Rpg.ClearEnemies();
        // The stun holds the hero still for the whole test, and with no enemies left only the
        // shadow walks, until it stops 6 units ahead.
        battle.Rpg.RpgManager.ApplyStatusEffect(battle.Hero, "Stun", 0, 99, "");

        battle.Engine.Wait(6);

        Assert.Equal(6, shadow.Node.Position.X - battle.Rpg.MainCharacter!.Node.Position.X, 0.1f);
    }

    [Fact]
    public void A_newcomer_joins_a_running_battle_at_once_and_passives_outlast_a_start()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        // Read before the passive is set, as the base for the comparison at the end.
        var attack = battle.Hero.TotalAtk();

        battle.Run($"setTeam({{ squad: [{{ ShadowId: {Wolf}, Level: 1 }}] }})");
        battle.Run($"setTeam({{ passives: [{{ type: {PassiveEffectType.AtkUp:D}, value: 1 }}] }})");
        battle.Engine.Wait(1);
        // The second call named only passives, so the squad of the first must still be there.
        Assert.Equal(
            (true, 1), (battle.Rpg.Shadows.Single().Character!.IsAlive, battle.Rpg.Shadows.Single().Sprite.Alpha));

        battle.Start("startBoss(1)");
        // A passive value of 1 adds the whole attack once more, and starting another battle must
        // not drop it.
        Assert.Equal(attack * 2, battle.Hero.TotalAtk());
    }

    [Fact]
    public void A_shadow_that_fails_to_load_is_left_out()
    {
        using var battle = new BattleFixture();
        var settled = 0;
        battle.Rpg.OnShadowsLoaded.AddListener(() => settled++);
        battle.Master.GetShadow(Wolf).Asset = "Shadows/Nowhere";

        battle.SetSquad(Member(Wolf), Member(Bear));
        battle.Engine.Step(3);

        Assert.Contains("Failed to load shadow asset: Shadows/Nowhere", Assert.Single(battle.Engine.TakeErrors()));
        // The event comes once for the squad although one member failed, and the team is the hero
        // and the other shadow.
        Assert.Equal((1, 2), (settled, battle.Rpg.RpgManager.GetAllCharacters(teamA: true).Count()));
    }
}
