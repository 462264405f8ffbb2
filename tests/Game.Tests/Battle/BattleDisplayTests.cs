/*
 * Checks what a player sees of a battle: damage numbers, effect words, marks, tints and gauges,
 * the dark cover, projectiles, the boss's time bar and the skill bar. Each test builds a
 * BattleFixture, calls the display or the rules engine directly, and lets game time pass with
 * Engine.Wait before it looks at the scene again. Where the fight's own numbers would disturb a
 * check, the fight is stopped and a second passes first. StandingWave prepares such a halted
 * fight, and Box gives the rectangles that the overlap tests compare.
 */
using Vorlane.Rpg;
using static Plenk.Game.Tests.BattleFixture;

namespace Plenk.Game.Tests;

public sealed class BattleDisplayTests
{
    /// <summary>
    /// The sign is turned round for display, so damage of 100 reads "-100" and damage of -250, a
    /// heal, reads "250". Zero shows a word in place of a number, and a miss shows its own word
    /// whatever its damage is.
    /// </summary>
    [Theory]
    [InlineData(100, DamageResultType.Normal, "-100")]
    [InlineData(-250, DamageResultType.Normal, "250")]
    [InlineData(0, DamageResultType.Normal, "BLOCKED")]
    [InlineData(100, DamageResultType.Miss, "MISS")]
    public void A_number_rises_and_goes_back_to_its_pool(double damage, DamageResultType result, string text)
    {
        using var battle = new BattleFixture();
        // The words for blocked and missed blows come through this delegate, so it must be set
        // before the first number is shown.
        LocalizationProvider.Instance.LocalizerFunc = label => battle.Master.GetLocalizedValue(label)!;
        var hit = new DamageData { Defender = battle.Hero, Damage = damage, ResultType = result };

        battle.Rpg.BattleDisplay.ShowDamage(hit);
        Assert.Equal(text, Assert.Single(Scenes.FindAll<DamageTextPoolItem>()).DmgText.Text);
        battle.Engine.Wait(0.9f);
        Assert.Empty(Scenes.FindAll<DamageTextPoolItem>());

        battle.Rpg.BattleDisplay.ShowDamage(hit);
        // Two numbers have been shown by now. A single child under the pool's node means that the
        // second one took the item the first had given back, and that no new one was made.
        Assert.Single(battle.Rpg.DamageTextPool.Node.Children);
    }

    /// <summary>
    /// The hits of 100 and 20 on the first foe merge into "-120". The critical 300, the other foe's
    /// 5 and the hero's 7 each keep a number of their own, and the colour tells them apart: gold
    /// for the critical hit, red for the hero, white for the rest.
    /// </summary>
    [Fact]
    public void A_volley_on_one_foe_adds_up_in_one_number_and_a_critical_hit_shows_apart()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var (display, foes) = (battle.Rpg.BattleDisplay, battle.Foes);
        Toughen(foes);
        Hit(foes[0], 100);
        Hit(foes[0], 20);
        Hit(foes[0], 300, DamageResultType.Crit);
        Hit(foes[1], 5);
        Hit(battle.Hero, 7);
        Assert.Equal(["-120", "-300", "-5", "-7"], Showing().Select(text => text.DmgText.Text));
        Assert.Equal(
            ((string[])["white", "gold", "white", "red"]).Select(Theme.ColorNamed), Showing().Select(text => text.DmgText.Color));

        // Just past the time in which a hit may still join a number, so the next hit must start
        // afresh as "-1" and not turn "-120" into "-121".
        battle.Engine.Wait(DamageTextPoolItem.MergeSeconds + 0.05f);
        Hit(foes[0], 1);
        Assert.Equal("-1", Showing()[^1].DmgText.Text);

        void Hit(Character target, double damage, DamageResultType result = DamageResultType.Normal) =>
            display.ShowDamageText(new DamageData { Defender = target, Damage = damage, ResultType = result });

        // Sorted by the time of showing, because the order in which the scene returns its items is
        // not what the checks are about; the last entry is the newest.
        List<DamageTextPoolItem> Showing() => [.. Scenes.FindAll<DamageTextPoolItem>().OrderBy(text => text.ShownAt)];
    }

    [Fact]
    public void In_a_hail_of_hits_and_critical_hits_on_neighbours_no_number_covers_another_while_it_is_bright()
    {
        using var battle = StandingWave();
        var display = battle.Rpg.BattleDisplay;
        // The three leftmost foes stand next to one another, which is where wide numbers are
        // likeliest to collide.
        var foes = battle.Foes.OrderBy(foe => ActorOf(foe).Node.Position.X).Take(3).ToList();

        for (var volley = 0; volley < 30; volley++)
        {
            // Targets repeat after three volleys and results after two, so in six volleys, or 0.9
            // seconds, each of the three foes gets one plain and one critical hit.
            var (target, result) = (foes[volley % foes.Count], volley % 2 == 1 ? DamageResultType.Crit : default);
            display.ShowDamageText(new DamageData { Defender = target, Damage = 123456, ResultType = result });
            battle.Engine.Wait(0.15f);

            var bright = Scenes.FindAll<DamageTextPoolItem>().Where(text => text.DmgText.Alpha > 0.9f).Select(Box);
            // Skipping the first i + 1 entries yields each pair once and never pairs a number with
            // itself. The query runs anew on each pass, which is harmless as the engine does not
            // step in between.
            var pairs = bright.SelectMany((one, i) => bright.Skip(i + 1).Select(other => (one, other)));
            foreach (var (one, other) in pairs)
                Assert.False(one.Overlaps(other), $"After volley {volley}, numbers at {one} and {other} overlap.");
        }

        // The glyphs, within the margin that the text's box keeps around them.
        static Rect Box(DamageTextPoolItem text)
        {
            // Only the scale of the item's node counts here, not that of the label inside it, so
            // the pop of a critical hit is left out. The class's own Box, which this one hides,
            // takes in both.
            var size = text.DmgText.Size * Math.Abs(text.Node.LocalScale.X) * 0.9f;
            var centre = text.DmgText.Node.Position.AsVector2();
            return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        }
    }

    [Fact]
    public void Where_area_hits_on_a_whole_wave_leave_no_clear_place_no_number_runs_into_another()
    {
        using var battle = StandingWave();
        battle.Engine.Wait(1); // until the fight's own numbers have gone
        var (display, foes, numbered) = (battle.Rpg.BattleDisplay, battle.Foes, new HashSet<Character>());
        // Volleys come 0.08 seconds apart, four frames of 0.02, and strike the whole wave each
        // time, so that numbers pile up faster than they fade.
        for (var volley = 0; volley < 24; volley++)
        {
            for (var i = 0; i < foes.Count; i++)
            {
                // Numbers of many widths, critical hits that pop, and now and then a miss that a hit cannot add to.
                var result = (volley + i) % 5 == 4 ? DamageResultType.Miss
                    : (volley + i) % 3 == 1 ? DamageResultType.Crit : DamageResultType.Normal;
                // The factor runs from 1 to 13 and differs between neighbours and from volley to
                // volley. In volley 0 the second foe gets a critical hit of 2 x 7.46e13; in volley
                // 4 the first foe gets a miss.
                var damage = 7.46e13 * (1 + (volley * 7 + i) % 13);
                display.ShowDamageText(new DamageData { Defender = foes[i], Damage = damage, ResultType = result });
            }

            for (var frame = 0; frame < 4; frame++)
            {
                battle.Engine.Wait(0.02f);
                var showing = Scenes.FindAll<DamageTextPoolItem>().Where(text => text.IsShowing).ToList();
                // Remembers who has had a number at all. Without this, a display that avoided
                // collisions by dropping some foes' numbers would pass.
                numbered.UnionWith(showing.Select(text => text.Target!));
                // Made into a list at once, so that text and box are read together and the failure
                // message names the very texts that were compared. Numbers that have begun to fade
                // may overlap.
                var bright = showing.Where(text => text.DmgText.Alpha > 0.9f)
                    .Select(text => (text.DmgText.Text, Box: Box(text))).ToList();
                var pairs = bright.SelectMany((one, i) => bright.Skip(i + 1).Select(other => (one, other)));
                foreach (var (one, other) in pairs)
                {
                    Assert.False(
                        one.Box.Overlaps(other.Box),
                        $"In volley {volley}, \"{one.Text}\" and \"{other.Text}\" run into one another.");
                }
            }
        }

        Assert.Equal(foes.Count, numbered.Count);
    }

    [Fact]
    public void A_number_that_grows_as_hits_add_to_it_and_the_pop_of_a_critical_hit_leave_the_numbers_beside_them_clear()
    {
        using var battle = StandingWave();
        battle.Engine.Wait(1); // until the fight's own numbers have gone
        var (display, foe) = (battle.Rpg.BattleDisplay, battle.Foes[0]);

        Hit(1);
        Hit(1, DamageResultType.Crit);
        battle.Engine.Wait(0.05f);
        Hit(9_999_999_998); // adds to the first, which is now many times as wide
        for (var frame = 0; frame < 12; frame++)
        {
            var numbers = Scenes.FindAll<DamageTextPoolItem>().Where(number => number.IsShowing)
                .OrderBy(number => number.ShownAt).ToList();
            // 1 and 9,999,999,998 make 9,999,999,999, which is rounded up to "-10c". The grown
            // number still sorts first, so adding to it must not move its ShownAt past that of the
            // critical hit.
            Assert.Equal(["-10c", "-1"], numbers.Select(number => number.DmgText.Text));
            // Measured anew in each of the twelve frames, 0.24 seconds in all, because the pop
            // changes the size of the critical hit's number as time passes.
            var (grown, beside) = (Box(numbers[0]), Box(numbers[1]));
            Assert.False(grown.Overlaps(beside), $"In frame {frame}, the numbers at {grown} and {beside} overlap.");
            battle.Engine.Wait(0.02f);
        }

        void Hit(double damage, DamageResultType result = DamageResultType.Normal) =>
            display.ShowDamageText(new DamageData { Defender = foe, Damage = damage, ResultType = result });
    }

    [Fact]
    public void A_burn_renewed_by_every_blow_shows_its_word_once_while_it_lasts()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var foe = battle.Foes[0];
        Toughen(foe);
        Burn();
        Burn();
        Assert.Single(Scenes.FindAll<TextEffect>());

        // The burn lasts two seconds, so after 3.5 it is over and the next one counts as new: its
        // word must appear again.
        battle.Engine.Wait(3.5f);
        Burn();
        Assert.Single(Scenes.FindAll<TextEffect>());

        void Burn() => battle.Rpg.RpgManager.ApplyStatusEffect(foe, "Burn", 0.01, 2, "");
    }

    /// <summary>
    /// Stun comes first and takes the only word; the burn applied in the same moment stays silent.
    /// A second later the stun's word has gone, although the stun itself lasts two seconds, so the
    /// poison can show its own.
    /// </summary>
    [Fact]
    public void A_stun_and_a_burn_that_begin_together_on_one_foe_show_one_word_and_a_new_effect_after_it_shows_its_own()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var (engine, foe) = (battle.Rpg.RpgManager, battle.Foes[0]);
        Toughen(foe);
        engine.ApplyStatusEffect(foe, "Stun", 0, 2, "");
        engine.ApplyStatusEffect(foe, "Burn", 0.01, 2, "");
        Assert.Equal(["STUN"], Words());

        battle.Engine.Wait(1);
        engine.ApplyStatusEffect(foe, "Poison", 0.01, 5, "");
        Assert.Equal(["POISON"], Words());

        List<string> Words() =>
            [.. Scenes.FindAll<TextEffect>().Where(word => word.IsShowing).Select(word => word.StatusText.Text.ToUpperInvariant())];
    }

    /// <summary>
    /// Critical and plain hits do not merge with each other, so without a limit the alternation
    /// could fill the screen. Three is both the most allowed and a number that must be reached, as
    /// the peak is compared for equality.
    /// </summary>
    [Fact]
    public void Crits_and_plain_hits_taking_turns_on_one_foe_show_three_numbers_at_most_and_the_newest_takes_the_rest()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Toughen(battle.Foes);
        var foe = battle.Foes[0];
        var most = 0;
        for (var hit = 0; hit < 12; hit++)
        {
            var result = hit % 2 == 1 ? DamageResultType.Crit : DamageResultType.Normal;
            battle.Rpg.BattleDisplay.ShowDamageText(new DamageData { Defender = foe, Damage = 10, ResultType = result });
            most = Math.Max(most, Numbers().Count);
            battle.Engine.Wait(0.12f);
        }

        Assert.Equal(3, most);
        // A text other than "-10" or "-20" means that some number has taken in at least three hits
        // of 10, so hits beyond the limit are added and not lost.
        Assert.Contains(Numbers(), number => number.DmgText.Text is not ("-10" or "-20"));

        List<DamageTextPoolItem> Numbers() =>
            [.. Scenes.FindAll<DamageTextPoolItem>().Where(number => number.IsShowing && number.Target == foe)];
    }

    [Fact]
    public void Blows_that_a_foe_blocks_or_that_miss_count_among_his_three_numbers_and_more_of_them_renew_the_word_shown()
    {
        using var battle = new BattleFixture();
        LocalizationProvider.Instance.LocalizerFunc = label => battle.Master.GetLocalizedValue(label)!;
        battle.Start("startWaves(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        // Numbers() below does not filter by target, so a blow struck by the fight itself would
        // spoil the exact list. The fight is halted before the first hit for that reason.
        battle.Run("stop()");
        battle.Engine.Wait(1); // until the fight's own numbers have gone
        var foe = battle.Foes[0];

        Hit(100);
        Hit(0);
        Hit(100, DamageResultType.Miss);
        // Twelve further blows in 0.3 seconds add no fourth entry: a blocked blow goes to the word
        // for blocked blows and a miss to that for misses.
        for (var volley = 0; volley < 6; volley++)
        {
            battle.Engine.Wait(0.05f);
            Hit(0);
            Hit(100, DamageResultType.Miss);
        }

        Assert.Equal(["-100", "BLOCKED", "MISS"], Numbers().Select(number => number.DmgText.Text));
        // The first number is left out because nothing has renewed it since it was shown, so it
        // may be fading by now.
        Assert.All(Numbers()[1..], number => Assert.True(number.DmgText.Alpha > 0.9f, "A further blow renews its word."));

        void Hit(double damage, DamageResultType result = DamageResultType.Normal) =>
            battle.Rpg.BattleDisplay.ShowDamageText(new DamageData { Defender = foe, Damage = damage, ResultType = result });

        List<DamageTextPoolItem> Numbers() =>
            [.. Scenes.FindAll<DamageTextPoolItem>().Where(number => number.IsShowing).OrderBy(number => number.ShownAt)];
    }

    [Fact]
    public void A_mark_shows_once_on_whom_has_its_effect_and_goes_soon_after_the_effect()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var (display, foe, hero) = (battle.Rpg.BattleDisplay, battle.Foes[0], battle.Hero);
        Toughen(foe, hero);
        battle.Rpg.RpgManager.ApplyStatusEffect(foe, "Burn", 0.01, 2, "");
        display.ShowMark(foe, "Burn");
        display.ShowMark(foe, "Burn");
        display.ShowMark(foe, "Nonesuch");
        display.ShowMark(hero, "Guard");
        // Marks counts the three names together, so 1 for the foe rules out both a second Burn and
        // a Nonesuch.
        Assert.Equal((1, 1), (Marks(foe), Marks(hero)));

        battle.Engine.Wait(0.3f);
        // The hero was given the mark but no Guard effect by this test, so his goes within 0.3
        // seconds. The foe's stays for as long as the two-second burn does.
        Assert.Equal((1, 0), (Marks(foe), Marks(hero)));

        battle.Engine.Wait(3);
        Assert.Equal(0, Marks(foe));

        int Marks(Character character) =>
            character.Actor!.Node.Children.Count(child => child.Name is "Burn" or "Guard" or "Nonesuch");
    }

    [Fact]
    public void A_hit_tints_its_foe_for_a_moment_and_the_gauge_follows_until_a_full_one_goes_out_of_sight()
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var foe = battle.Foes[0];
        Toughen(foe);
        var (actor, bar) = (foe.Actor!, foe.Actor!.Node.Find("HpBar")!);
        // Health is set by hand and ShowDamage only draws. The gauge must therefore settle at 0.5,
        // the share of health left, whatever the damage passed in.
        foe.Hp = foe.MaxHp / 2;

        battle.Rpg.BattleDisplay.ShowDamage(new DamageData { Defender = foe, Damage = 1 });
        // Alpha is forced to 1 on both sides of the comparison, so that only the tint matters and
        // not how far the sprite is faded in.
        Assert.NotEqual(Color.White, actor.Sprite.Color.WithAlpha(1));
        battle.Engine.Wait(0.35f);
        Assert.Equal((Color.White, 0.5f, true), (actor.Sprite.Color.WithAlpha(1), Gauge(), bar.ActiveSelf));

        foe.Hp = foe.MaxHp;
        actor.UpdateHP(1);
        battle.Engine.Wait(0.35f);
        Assert.Equal((1, false), (Gauge(), bar.ActiveSelf));

        float Gauge() => MathF.Round(bar.Find("HpGauge")!.LocalScale.X, 3);
    }

    /// <summary>
    /// The first argument is the id of the action that holds the cover. Two actions hold it here,
    /// so releasing the first leaves it at 0.8, and only the release of the second clears it.
    /// </summary>
    [Fact]
    public void The_background_stays_dark_until_the_last_darkening_action_ends()
    {
        using var battle = new BattleFixture();
        var (display, cover) = (battle.Rpg.BattleDisplay, battle.Rpg.BackgroundBlackCover);
        display.PlayCommand(1, "DarkenBG", 0);
        display.PlayCommand(2, "DarkenBG", 0);

        display.ReleaseDarkenBlackCover(1);
        battle.Engine.Wait(0.3f);
        Assert.Equal(0.8f, cover.Alpha, 3);

        display.ReleaseDarkenBlackCover(2);
        battle.Engine.Wait(0.3f);
        Assert.Equal(0, cover.Alpha);
    }

    /// <summary>
    /// The straight shot starts 10 to the right and flies at 4 a second, so after one second it is
    /// 6 away. After 2.3 seconds it has 0.8 left to go and yet has hit, which shows that it need
    /// not reach the very centre.
    /// </summary>
    [Fact]
    public void Projectiles_hit_where_the_target_stood_when_they_come_near_enough()
    {
        using var battle = new BattleFixture();
        var middle = battle.Rpg.MainCharacter!.Sprite.Bounds.Center;
        var straight = Shoot("StraightProjectile: { Speed: 4 }", middle.X + 10);
        var direct = Shoot("DirectProjectile: {}", middle.X - 3);
        // The target is moved far off after the shots. One that followed him would turn to the
        // right and miss the position checked below.
        battle.Rpg.MainCharacter.Node.Position += Vector3.UnitX * 50;

        battle.Engine.Wait(1);
        Assert.Equal(middle.X + 6, straight.Position.X, 0.01f);
        Assert.False(direct.IsDestroyed);

        direct.Position = new Vector3(middle, 0.9f);
        battle.Engine.Wait(1.3f);
        Assert.True(straight.IsDestroyed && direct.IsDestroyed);

        Node Shoot(string component, float x)
        {
            var node = battle.Engine.Instantiate($"components: {{ {component} }}");
            node.Position = new Vector3(x, middle.Y, 0);
            node.GetComponent<IProjectile>()!.Shoot(default, battle.Hero, "");
            return node;
        }
    }

    /// <summary>
    /// Of 60 seconds 15 have passed, which leaves a bar 1 - 15/60 = 0.75 wide. The tick of the
    /// other timer is published last, so a bar that did not tell timers apart would end at about
    /// 0.17.
    /// </summary>
    [Fact]
    public void The_time_bar_empties_with_the_bosses_time()
    {
        using var battle = new BattleFixture();
        var bar = Assets.Get<Template>("Battle/Hud/TimeLimitBar").Instantiate<TimeLimitBar>(NewCanvas(battle));

        battle.Publish(new TimerOrchestra.TickTimerCmd(TimerConstants.RpgBossTimerId, 15, 60));
        battle.Publish(new TimerOrchestra.TickTimerCmd(TimerConstants.AutoDungeonClearTimerId, 50, 60));

        Assert.Equal(new Vector3(0.75f, 1, 1), bar.ProgressBar.Node.LocalScale);
    }

    [Fact]
    public void With_auto_off_a_skill_waits_for_its_button_which_shows_its_cooldown()
    {
        using var battle = new BattleFixture();
        var driver = new InputDriver(() => battle.Engine.Step());
        Assets.Get<Template>("Battle/Hud/SkillBar").Instantiate(NewCanvas(battle));
        battle.Engine.Run(
            TsManager.Instance.Env!.Inspect("require('rpg/skill-bar').bindSkillBar(Scenes.FindFirst(SkillBar))"));
        var shadow = battle.Recruit(Soldier);
        var skill = shadow.SkillManager!.AvailableSkills.Single();
        // Auto is switched off before the battle starts; otherwise the skill would be cast as soon
        // as it is charged and there would be no wait to observe.
        driver.Tap("Auto");
        battle.Start("startBoss(1)");
        Toughen(battle.Foes);

        var button = Scenes.FindFirst<SkillBar>()!.Node.FindDescendant($"Skill{skill.SkillId}")!;
        var (cooldown, seconds) = (button.FindDescendant("Cooldown")!, button.FindDescendant("Seconds")!);
        var (shade, count) = (button.FindDescendant("Shade")!.GetComponent<Image>()!, seconds.GetComponent<TextLabel>()!);
        // Long enough for the skill to charge fully. It must then stay at its maximum, uncast,
        // with no cooldown over its button.
        battle.Engine.Wait(6);
        Assert.Equal(skill.MaxSpawnCounter, skill.SpawnCounter);
        Assert.False(cooldown.ActiveSelf);
        driver.Tap($"Skill{skill.SkillId}");

        battle.Within(3, () => battle.Hero.Guard > 0);
        Assert.False(SkillPreference.ReadOnly().ShadowSkillAuto);
        battle.Within(3, () => !skill.OnQueue);
        battle.Engine.Wait(2.5f);
        var left = skill.MaxSpawnCounter - skill.SpawnCounter;
        Assert.True(cooldown.ActiveSelf);
        // The bar may lag behind the skill by up to 0.1 seconds, hence the two bounds. With 6.95
        // seconds left, both 7 and 8 are accepted, since 7.05 rounds up to 8. The shade gets the
        // same allowance as a share of the whole cooldown.
        Assert.InRange(int.Parse(count.Text), MathF.Ceiling(left), MathF.Ceiling(left + 0.1f));
        Assert.InRange(shade.FillAmount, left / skill.MaxSpawnCounter, (left + 0.1f) / skill.MaxSpawnCounter);

        battle.Kill(shadow.Character!);
        battle.Engine.Wait(0.2f);
        // A dead shadow's skill cannot be used, so its button is fully shaded and shows no
        // seconds, however far the cooldown had got.
        Assert.Equal((true, 1, ""), (cooldown.ActiveSelf, shade.FillAmount, count.Text));
    }

    private static Node NewCanvas(BattleFixture battle) => battle.Engine.Instantiate("components: { Canvas: {} }");

    /// <summary>A first wave that has come up to the hero, where neither side can fall, and stands still.</summary>
    /// <summary>A number's glyphs, within the margin that the text's box keeps around them, as big as drawn.</summary>
    private static Rect Box(DamageTextPoolItem text)
    {
        // The scales of the item and of its label multiply, so the pop counts. A label 2 wide at
        // scales 1 and 1.5 gives 2 x 1.5 x 0.9 = 2.7. Abs keeps the width positive where a node is
        // mirrored by a negative scale.
        var size = text.DmgText.Size * Math.Abs(text.Node.LocalScale.X * text.DmgText.Node.LocalScale.X) * 0.9f;
        var centre = text.DmgText.Node.Position.AsVector2();
        return new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// The caller owns the fixture and must dispose of it. The order matters: both sides are
    /// toughened before the six seconds of fighting, and stop() comes last because the foes need
    /// that time to walk up. Numbers from those seconds may still be showing on return.
    /// </summary>
    private static BattleFixture StandingWave()
    {
        var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        Toughen([battle.Hero, .. battle.Foes]);
        battle.Engine.Wait(6);
        battle.Run("stop()");
        return battle;
    }
}
