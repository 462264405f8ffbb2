/*
 * Tests waves and boss fights from start to result: when foes refill and where they appear, how
 * both sides move and strike, and how a battle ends or gives way to another. Battles start by
 * script or by command, and results are read from the fixture's list of outcomes or from the
 * events of the scene. Several tests start a battle from within the event of the one before, or
 * send requests back to back, to show that nothing of the older battle is left over.
 */
using static Plenk.Game.Tests.BattleFixture;
using static Vorlane.RpgOrchestra.InnerCmds;

namespace Plenk.Game.Tests;

public sealed class StageBattleTests
{
    [Fact]
    public void A_wave_refills_at_five_and_an_endless_battle_does_not_grow()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Assert.Equal(10, battle.Foes.Count);
        // The fifth death leaves five of the ten standing, which calls the next wave; one step
        // later the list must hold 15.
        battle.Foes.Take(5).Each(battle.Kill);
        battle.Engine.Step();
        Assert.Equal(15, battle.Foes.Count);

        battle.Run("setTeam({ bonus: { MultiplierAtk: 1000, MultiplierHp: 1000 } })");
        battle.Within(120, () => battle.Kills > 40);
        // Taken after 40 kills, when the kinds of foes and shots have been loaded; 80 more kills
        // must load nothing further.
        var assets = battle.Rpg.ObjectList.Count;
        battle.Within(240, () => battle.Kills > 120);

        Assert.Equal(assets, battle.Rpg.ObjectList.Count);
        // Inactive ones count too, so after more than 120 kills the fallen must have been used
        // again or removed, not just hidden.
        Assert.InRange(Scenes.FindAll<SideScrollCharacter>(includeInactive: true).Count(), 7, 22);
    }

    [Fact]
    public void The_opening_wave_stands_in_sight_behind_the_curtain_and_the_waves_after_it_come_from_out_of_sight()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var view = Camera.Main!.WorldBounds;
        var opening = battle.Foes.Select(ActorOf).ToList();
        // The left edge of the foremost foe has to lie within the width of the view.
        Assert.InRange(opening.Min(foe => foe.Node.Position.X - foe.Size / 2), view.X, view.Right);

        battle.Foes.Take(5).Each(battle.Kill);
        battle.Engine.Step(3);
        // Read again, since the camera may have moved with the hero in the meantime.
        view = Camera.Main!.WorldBounds;
        Assert.All(battle.Foes.Select(ActorOf).Except(opening), foe =>
        {
            // The picture has to be loaded already, or the bounds checked next would mean nothing.
            Assert.NotNull(foe.Sprite.Sprite);
            Assert.True(foe.Sprite.Bounds.X > view.Right, $"A foe comes in at {foe.Sprite.Bounds}, in {view}.");
        });
    }

    [Fact]
    public void The_hero_shoots_and_mobs_strike_back()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Toughen([battle.Hero, .. battle.Foes]);

        battle.Within(6, () => battle.Rpg.ProjectileHolder!.Children.Count > 0);
        // In the frame of the first shot no foe is hurt yet: damage comes with the hit and not
        // with the shot.
        Assert.All(battle.Foes, foe => Assert.Equal(foe.MaxHp, foe.Hp));
        battle.Within(1, () => battle.Foes.Exists(foe => foe.Hp < foe.MaxHp));
        battle.Within(10, () => battle.Hero.Hp < battle.Hero.MaxHp);
    }

    [Fact]
    public void The_foremost_foes_of_a_waves_three_lines_meet_the_hero_side_by_side_not_on_one_spot()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        battle.Engine.Wait(20);

        // Foes of one line share exactly the same height, so grouping by it gives the lines, and
        // the smallest x in each is the foe nearest the hero.
        var fronts = battle.Foes.Select(ActorOf).GroupBy(foe => foe.Node.Position.Y)
            .Select(line => line.Min(foe => foe.Node.Position.X)).Order().ToList();
        Assert.Equal(3, fronts.Count);
        Assert.All(fronts.Zip(fronts.Skip(1)), pair =>
            Assert.True(pair.Second - pair.First > 0.15f, $"The fronts stand at {string.Join(", ", fronts)}."));
    }

    [Fact]
    public void An_enemy_strides_only_while_it_moves()
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        var boss = battle.Foes.Single();
        var animator = ActorOf(boss).TargetAnimator!;
        Toughen(battle.Hero, boss);
        Assert.Equal("walk", animator.CurrentClip);

        // He idles while stunned, walks again soon after the second is over, and idles once more
        // when he has a target in reach.
        battle.Rpg.RpgManager.ApplyStatusEffect(boss, "Stun", 0, duration: 1, "");
        battle.Within(0.1f, () => animator.CurrentClip == "idle");
        battle.Within(1.5f, () => animator.CurrentClip == "walk");
        battle.Within(10, () => ActorOf(boss).AttackTarget().HasValue);
        battle.Within(0.1f, () => animator.CurrentClip == "idle");
    }

    [Fact]
    public void Enemy_stats_take_the_multiplier_squared_but_defence_once()
    {
        using var battle = new BattleFixture();
        var (stage, formula) = (battle.Master.GetDungeon(1), battle.Master.GetFormulaValues());
        // Rows are changed before the start, as the boss takes his stats from them when he is
        // made.
        var row = battle.Master.GetEnemy(stage.BossEnemyId);
        (stage.BossLevel, stage.StatMultiplier, row.Hp, row.Atk) = (3, 2, 1.5f, 2);
        (formula.BaseHp, formula.BossHpGrowth, formula.BaseAtk, formula.EnemyAtkGrowth) = (25, 10, 7, 1);
        (formula.BaseDef, formula.EnemyDefGrowth) = (4, 5);
        stage.MobEnemyId1 = stage.MobEnemyId2 = stage.MobEnemyId3 = stage.MobEnemyId4 = 0; // a boss needs no mobs

        battle.Start("startBoss(1)");

        var boss = battle.Foes.Single();
        // Attack fits 7 + 1 × 3 × 2 × 2² = 31 and defence 4 + 5 × 3 × 2 = 34, with the stage
        // multiplier of 2 squared in the first and plain in the second. Of the health, growth
        // makes up 10 × 3 × 1.5 × 2² = 180.
        Assert.Equal((182, 31, 34), (boss.MaxHp.ToDouble(), boss.Atk.ToDouble(), boss.Def.ToDouble()));
    }

    /// <summary>
    /// A strong hero wins. One without attack falls to a late boss, but with a million times the
    /// health he outlasts the first boss without hurting him, until time runs out.
    /// </summary>
    [Theory]
    [InlineData("{ MultiplierAtk: 100, MultiplierHp: 100 }", 1, "won")]
    [InlineData("{ MultiplierAtk: 0 }", 200, "lost")]
    [InlineData("{ MultiplierAtk: 0, MultiplierHp: 1e6 }", 1, "timedOut")]
    public void A_boss_is_beaten_or_wins_or_times_out(string bonus, int stage, string outcome)
    {
        using var battle = new BattleFixture();
        battle.Run($"setTeam({{ bonus: {bonus} }})");
        battle.Start($"startBoss({stage})");

        // Three seconds beyond the limit, so that running out of time is reported too.
        battle.Engine.Wait(battle.Master.GetDungeon(stage).BossTimeLimit + 3);

        Assert.Equal(outcome, battle.Outcomes);
        Assert.False(battle.Rpg.InBattle);
    }

    [Fact]
    public void Stats_beyond_the_range_of_a_double_still_fight()
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        // A double ends near 1.8e308. The boss has 9e400 health against an attack of 1e400, so the
        // first hit must show without killing him, and the hero has ten times as much to outlast
        // him.
        var boss = battle.Foes.Single();
        (boss.MaxHp, boss.Hp, boss.Atk) = (new(9, 400), new(9, 400), new(1, 400));
        (battle.Hero.MaxHp, battle.Hero.Hp, battle.Hero.Atk) = (new(9, 401), new(9, 401), new(1, 400));

        battle.Within(10, () => boss.Hp < boss.MaxHp);
        Assert.True(boss.IsAlive);
        battle.Within(20, () => battle.Outcomes == "won");
    }

    [Fact]
    public void The_scene_raises_only_the_first_result()
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        var results = "";
        battle.Rpg.OnDungeonWin.AddListener(() => results += "win ");
        battle.Rpg.OnDungeonLose.AddListener(() => results += "loss ");

        // Health is set directly and not through Kill, which could raise a result at once; this
        // way the scene finds both dead in the same step and must report only the loss.
        battle.Hero.Hp = battle.Foes.Single().Hp = 0;
        battle.Engine.Step(3);

        Assert.Equal("loss ", results);
    }

    [Fact]
    public void A_hero_who_fell_is_whole_and_visible_in_a_battle_started_from_his_loss()
    {
        using var battle = new BattleFixture();
        // The next battle starts inside the event of the loss, while the scene is still ending the
        // old one.
        battle.Run("battleEnded.subscribe(() => startWaves(1))");
        battle.Start("startBoss(200)");

        battle.Within(15, () => battle.Outcomes != "");
        battle.Engine.Wait(1);

        Assert.Equal((true, 10, battle.Hero.MaxHp), (battle.Rpg.InBattle, battle.Foes.Count, battle.Hero.Hp));
        // White also means fully opaque, so whatever his fall did to the sprite has been undone.
        Assert.Equal(Color.White, battle.Rpg.MainCharacter!.Sprite.Color);
        Assert.Equal("lost", battle.Outcomes);
    }

    [Fact]
    public void A_boss_called_from_a_kill_meets_nothing_of_the_waves()
    {
        using var battle = new BattleFixture();
        battle.Run(
            "setTeam({ bonus: { MultiplierAtk: 1e6 } }); enemyKilled.subscribe(() => kills === 1 && startBoss(1))");
        battle.Start("startWaves(1)");

        // The boss is called in the middle of handling the first kill, when the fixture has
        // already counted it as 1.
        battle.Within(10, () => battle.Kills > 0);
        battle.Engine.Wait(0.5f);

        var boss = Assert.Single(battle.Foes);
        // Full health shows that no shot left over from the wave, at a million times the attack,
        // has hit the boss, and one kill that no other foe fell after the call.
        Assert.Equal((1, boss.MaxHp, true), (battle.Kills, boss.Hp, battle.Rpg.InBattle));
    }

    /// <summary>
    /// First an unknown dungeon, then a known dungeon with an unknown quest; either must be refused
    /// before the boss fight is touched.
    /// </summary>
    [Theory]
    [InlineData(9999, 0)]
    [InlineData(1, 9999)]
    public void An_unknown_id_leaves_the_running_battle_alone(int dungeonId, int questId)
    {
        using var battle = new BattleFixture();
        battle.Start("startBoss(1)");
        var boss = battle.Foes.Single();

        Assert.ThrowsAny<Exception>(() => battle.Publish(new StartBattleCmd(dungeonId, QuestId: questId)));
        battle.Engine.Step(5);

        Assert.Equal((boss, true, ""), (battle.Foes.Single(), battle.Rpg.InBattle, battle.Outcomes));
    }

    [Fact]
    public void A_newer_request_cancels_the_older()
    {
        using var battle = new BattleFixture();
        // Sent without a step of the test in between, so later requests can meet loads that are
        // still under way. The last of each kind has to win.
        battle.Publish(new StartBattleCmd(1));
        battle.Publish(new StartBattleCmd(6));
        battle.Publish(new StopBattleCmd());
        battle.SetSquad(Member(Wolf), Member(Bear));
        battle.SetSquad(Member(Wolf));
        battle.Engine.Wait(3);

        Assert.False(battle.Rpg.InBattle);
        // A start that was overtaken must not leave its scenery behind.
        Assert.Single(Scenes.FindAll<ParallaxBackground>());
        Assert.Single(battle.Rpg.Shadows);
        // The hero and the wolf; the bear of the first squad must not arrive late.
        Assert.Equal(2, battle.Rpg.RpgManager.GetAllCharacters(teamA: true).Count());
    }

    [Fact]
    public void After_a_long_walk_the_world_moves_back_unseen()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var (hero, camera) = (battle.Rpg.MainCharacter!.Node, battle.Rpg.RpgCamera.Node);
        Node[] walkers = [hero, camera, .. battle.Foes.Select(foe => ActorOf(foe).Node)];
        // Everything moves by the same distance, so the picture stays as it was while the hero
        // passes x = 1000, beyond which the world is moved back.
        walkers.Each(node => node.Position += Vector3.UnitX * 1023);
        Node[] watched = [.. walkers, Scenes.FindNode("Sky")!];
        float[] seen = [];

        // Offsets from the camera are stored before each step while the hero is still beyond 1000,
        // so the last ones are from the frame just before the move. The sky is watched too, though
        // the test did not shift it.
        battle.Within(2, () =>
        {
            if (hero.Position.X > 1000) seen = Array.ConvertAll(watched, node => node.Position.X - camera.Position.X);
            return hero.Position.X < 1000;
        });

        Assert.All(watched.Zip(seen), pair =>
            Assert.Equal(pair.Second, pair.First.Position.X - camera.Position.X, 0.1f));
    }
}
