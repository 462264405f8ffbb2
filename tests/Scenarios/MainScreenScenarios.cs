/*
 * Plays the main screen: the guide banner, the hero's upgrades, the boss, saving, uploading and
 * random input. Most scripts first set records and balances through the game's own modules, so
 * that a price, a stall or a boss fight comes about at a known moment. What js steps print is then
 * picked out of the output with patterns. Scenarios that restart the game or look into its
 * database keep a Device across runs; the others use a single GameProcess.Play. Upgrades are
 * reached through OpenHero, and StopFighting goes before balances that kills would disturb.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class MainScreenScenarios
{
    private const string OpenHero = "tap HeroTab\nwait 0.5";

    /// <summary>Keeps kills from changing the balances.</summary>
    private const string StopFighting = "js require('rpg/battle').stop()";

    /// <summary>
    /// Prints the kill count kept in the play record, which makes it comparable between a run and
    /// the one after a restart.
    /// </summary>
    private const string Kills = "js `kills ${PlayRecord.ReadOnly().EnemyKillCount}`";

    [Fact]
    public void When_kills_stall_the_guide_leads_to_the_attack()
    {
        // Foes with 1e12 health cannot be killed in the time of the test, so kills stall and the
        // banner changes to its advice. The granted soul makes the attack upgrade affordable, and
        // one tap must take it from level 1 to 2.
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            js require('rules/wallet').grant(require('rules/resources').soul.of(1e6))
            js require('rules/records').change(UserResource, held => (held.MissionBannerProgress = 4))
            js SideScrollRpg.Instance.RpgManager.GetAllCharacters(false).forEach(foe => (foe.MaxHp = foe.Hp = 1e12))
            until MissionBanner Too slow? Raise attack
            tap MissionBanner
            until CharacterPanel
            wait 0.5
            tap Atk/Upgrade
            js `attack ${UserStats.ReadOnly().AtkLevel}`
            """);

        Assert.Contains("attack 2", output);
    }

    [Fact]
    public void Time_out_of_the_waves_is_no_stall()
    {
        // Joins all texts below the banner into one line, so that both the guide number and any
        // advice can be looked for in it.
        const string Banner =
            "js 'banner ' + Scenes.FindNode('MissionBanner').GetComponentsInChildren(TextLabel).map(l => l.Text).join(' | ')";
        // The stages are left for 30 seconds before the foes are made unbeatable. One second in,
        // the banner must still show its mission; the last step then waits until the advice does
        // come, which proves that the stall is noticed once the waves are back.
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            js require('rules/wallet').grant(require('rules/resources').soul.of(1e6))
            js require('rules/records').change(UserResource, held => (held.MissionBannerProgress = 4))
            js require('rpg/stage-loop').leaveStagesFor(() => require('lib/async').delay(30))
            js SideScrollRpg.Instance.RpgManager.GetAllCharacters(false).forEach(foe => (foe.MaxHp = foe.Hp = 1e12))
            wait 1
            {{Banner}}
            until MissionBanner Too slow? Raise attack
            """);

        // Four missions are done, so the fifth is shown. The pattern excludes newlines to keep the
        // match within the printed banner line.
        Assert.Matches("banner [^\n]*Guide 5", output);
        Assert.DoesNotContain("banner Too slow", output);
    }

    [Fact]
    public void The_hero_pages_buttons_can_be_pressed_exactly_while_their_prices_can_be_paid_as_soul_comes_and_goes()
    {
        // A format string whose {0} takes the name of the moment. Other braces would break
        // string.Format, so the longer helper functions are defined in separate steps of the
        // script.
        const string Shown = "js '{0} ' + shown() + ' | ' + asked()";
        // The helpers give one digit for each upgrade, in the order of rows, and one for the
        // level. Spending the balance less the price of hp leaves exactly that price, enough for
        // the first four upgrades but for neither critical one. Xp is not touched there, so the
        // level stays payable until the last spending. Each short wait lets the buttons follow the
        // balances before they are read.
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            {{StopFighting}}
            js require('rules/records').change(UserDynamicResource, held => { held.Soul = 0; held.Xp = 0; })
            {{OpenHero}}
            js void Object.assign(globalThis, require('rules/hero'), require('rules/wallet'), require('rules/resources'))
            js void (globalThis.pressable = node => node.GetComponent(FigmaButtonTemplate).TargetButton.interactable ? 1 : 0)
            js void (globalThis.rows = { Atk: 'atk', Hp: 'hp', Def: 'def', Regen: 'regen', CritRate: 'critRate', CritDmg: 'critDmg' })
            js void (globalThis.shown = () => Object.keys(rows).map(row => pressable(Scenes.FindNode(row).FindDescendant('Upgrade'))).join('') + ' ' + pressable(Scenes.FindNode('LevelUp')))
            js void (globalThis.asked = () => Object.values(rows).map(stat => (stats[stat].canUpgrade ? 1 : 0)).join('') + ' ' + (canLevelUp() ? 1 : 0))
            {{string.Format(Shown, "none")}}
            js grant(soul.of(1e12), levelUpPrice())
            wait 0.2
            {{string.Format(Shown, "all")}}
            js spend(soul.of(soul.balance.sub(stats.hp.price.amount)))
            wait 0.2
            {{string.Format(Shown, "some")}}
            js spend(soul.of(soul.balance), xp.of(xp.balance))
            wait 0.2
            {{string.Format(Shown, "again")}}
            """);

        // Each line is what the buttons show, then what the rules say: the six upgrades, then the level.
        var lines = new[] { "none", "all", "some", "again" }.Select(name => Lines(output, name).Single().Split(" | "));
        // Compares buttons with rules first, then the next line compares them with fixed values.
        // Without the second check, both could be wrong in the same way and still agree.
        Assert.All(lines, line => Assert.Equal(line[1], line[0]));
        Assert.Equal(["000000 0", "111111 1", "111100 1", "000000 0"], lines.Select(line => line[0]));
    }

    [Fact]
    public void Tapping_twice_buys_and_claims_only_what_is_there()
    {
        // Soul and xp are set to zero and then granted for exactly one attack upgrade and one
        // level. The second taps and the one-second hold therefore find nothing left to pay with,
        // and both balances must end at 0, not below. Fighting is stopped first, as a kill could
        // pay for another purchase.
        var output = GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            until MissionBanner Tap to claim
            {{StopFighting}}
            js require('rules/records').change(UserDynamicResource, held => { held.Soul = 0; held.Xp = 0; })
            js require('rules/wallet').grant(require('rules/hero').stats.atk.price, require('rules/hero').levelUpPrice())
            {{OpenHero}}
            {{Twice("Atk/Upgrade")}}
            hold Atk/Upgrade 1
            {{Twice("LevelUp")}}
            {{Twice("MissionBanner")}}
            back
            back
            wait 0.5
            tap HeroTab
            js const hero = UserStats.ReadOnly(), held = UserDynamicResource.ReadOnly(); `attack ${hero.AtkLevel}, level ${hero.Level}, soul ${held.Soul}, xp ${held.Xp}`
            js `missions ${UserResource.ReadOnly().MissionBannerProgress}, gems ${UserResource.ReadOnly().Gems}`
            """);

        Assert.Contains("attack 2, level 2, soul 0, xp 0", output);
        // One claim moves the progress from 0 to 1 and pays 50 gems. As the next mission is also
        // complete, a second tap that counted would show here as progress 2.
        Assert.Contains("missions 1, gems 50", output); // the second mission, a level, is done as well

        // Puts two taps on following lines with no wait between them, so the second comes before
        // the screen has had time to settle.
        static string Twice(string button) => $"tap {button}\ntap {button}";
    }

    [Fact]
    public void A_lost_boss_can_be_called_at_once_comes_by_himself_after_the_count_even_after_a_restart_and_a_won_one_opens_the_next_stage()
    {
        using var device = new Device();
        // Attack 50 clears the waves quickly. It is dropped to 0 at the warning, and the boss gets
        // a defence of 1e9, so the hero cannot win and CallBoss appears. The run ends in that
        // state for the restart below.
        device.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(UserStats, hero => (hero.AtkLevel = 50))
            until BossWarning
            js require('rules/records').change(UserStats, hero => (hero.AtkLevel = 0))
            until BossHealth
            js SideScrollRpg.Instance.LastBossEnemy.Character.Def = 1e9
            until CallBoss
            """);

        // After the restart the boss is called by hand and fled from, which sets the count back to
        // 0 of 30. With attack 50 the count fills again, and this time the warning must come
        // without a tap on CallBoss. Winning leads to stage 2, where the last step waits for the
        // first kill and prints the new count.
        var output = device.Play($$"""
            {{Steps.ReturningPlayer}}
            until CallBoss
            tap CallBoss
            until Flee
            tap Flee
            until Kills 0 / 30
            js require('rules/records').change(UserStats, hero => (hero.AtkLevel = 50))
            until BossWarning
            until StageName Stage 2
            js const { loop } = require('rpg/stage-loop'); require('lib/async').until(() => loop.kills > 0).then(() => `kills ${loop.kills}`)
            """);

        // Two foes often fall in one frame, so the count may pass over any one number.
        Assert.InRange(int.Parse(Regex.Match(output, @"kills (\d+)").Groups[1].Value), 1, 29);
    }

    [Fact]
    public void The_guide_leads_to_the_row_that_it_asks_for()
    {
        // The mission is looked up by its type, and the progress is set to one less than its Id,
        // so the test holds if missions are reordered. No step drags the list: the tap on the
        // banner alone must bring the critical rate row within reach.
        GameProcess.Play($$"""
            {{Steps.NewPlayer}}
            js const row = MasterManager.Instance.GetMissions().find(row => row.MissionType === MissionType.CritRateUpUntil); require('rules/records').change(UserResource, held => (held.MissionBannerProgress = row.Id - 1))
            until MissionBanner Critical rate
            tap MissionBanner
            wait 0.5
            tap CritRate/Upgrade
            """);
    }

    [Fact]
    public void A_killed_game_starts_again_and_has_lost_at_most_two_seconds()
    {
        using var device = new Device();
        string before;
        // Leaving this block disposes the play without Succeed, so the game does not end in the
        // normal way. The two seconds after the kill count is printed give the game time to save
        // it, and the output is copied while the play still exists.
        using (var play = device.Start())
        {
            play.Take($"{Steps.NewPlayer}\nwait 20\n{OpenHero}\ntap Hp/Upgrade\n{Kills}\nwait 2");
            before = play.Output;
        }

        var after = device.Play($"{Steps.ReturningPlayer}\n{Kills}\nuntil Hp/Level Lv 2");

        // The count before the end must be at least 1 and no higher than the one after the
        // restart. Kills made after the printing may have been saved too, so the later count can
        // be larger.
        Assert.InRange(KillsIn(before), 1, KillsIn(after));

        static int KillsIn(string output) => int.Parse(Regex.Match(output, @"kills (\d+)").Groups[1].Value);
    }

    /// <summary>
    /// The three cases are the ways an upload starts: 181 seconds of play, going away for a minute,
    /// and quitting, for which null stands.
    /// </summary>
    [Theory]
    [InlineData("wait 181")]
    [InlineData("away 1\nwait 1")]
    [InlineData(null)]
    public void Progress_is_uploaded_every_few_minutes_in_the_background_and_on_quitting(string? steps)
    {
        const string Uploads = "SELECT count(*) FROM saves";
        using var device = new Device();
        using var play = device.Start();
        play.Take($"{Steps.NewPlayer}\nwait 5");
        // Five seconds of play must not have uploaded anything, or the count of 1 below would not
        // show that the case's own event caused it.
        Assert.Equal(0L, device.Sql(Uploads));

        // Succeed ends the run, which is the quitting case itself. The device outlives the play,
        // so its database can still be asked afterwards.
        if (steps is null) play.Succeed();
        else play.Take(steps);

        Assert.Equal(1L, device.Sql(Uploads));
    }

    [Fact]
    public void The_game_goes_on_when_an_upload_finds_the_backend_gone()
    {
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();
        play.Take(Steps.NewPlayer);
        backend.Stop();

        // 185 seconds is past the time at which a running game uploads, so the attempt falls
        // within the wait and fails as expected. The upgrade after it shows that the screen still
        // responds.
        play.Take($"expect-error Connection refused\nwait 185\n{OpenHero}\ntap Atk/Upgrade");

        Assert.DoesNotContain("TitleMessageBox", play.Succeed());
    }

    [Fact]
    public void A_development_error_fails_the_run()
    {
        // Uses the tool directly and reads its exit code through Finish, because this run is meant
        // to fail and the helper for successful runs would not fit.
        using var play = GameProcess.Tool("play", "-");
        play.Send($"{Steps.Beginner}\njs TsManager.Instance.ExecuteRun('version')\nwait 1");

        Assert.NotEqual(0, play.Finish());
        Assert.Contains("An error was logged: <b><color=green>[General]</color></b> <color=red>Can't find run", play.Output);
    }

    [Fact]
    public void Random_taps_and_back_presses_log_no_error_and_leave_the_screen_usable()
    {
        // Not awaited: a tap in the options may reload the scene, which ends the run.
        const string Monkey = "js void (async () => { for (let i = 0; i < 400; i++) { " +
            "const at = new Vector2(Math.random() * Display.Size.X, Math.random() * Display.Size.Y); " +
            "if (Math.random() < 0.1) Input.PressKey(Key.Escape); else { Input.PressPointer(at); await Frames.Next(); Input.ReleasePointer(at); } " +
            "await Frames.Next(); await Frames.Next(); } })()\nwait 42";

        // The grants let random taps buy things, so that balances have a chance to go wrong. The
        // taps are started eight times, as a scene reload ends the ones under way. Eight back
        // presses then close what is left open, and the hero page must still open and close. The
        // last step counts balances below zero, and the fixed seed is there to make a failure
        // repeatable.
        var output = GameProcess.Play(
            $$"""
            {{Steps.NewPlayer}}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 9))
            js const { gems, soul, xp } = require('rules/resources'); require('rules/wallet').grant(gems.of(5000), soul.of(1e5), xp.of(1e3))
            {{string.Join('\n', Enumerable.Repeat(Monkey, 8))}}
            {{string.Join('\n', Enumerable.Repeat("back\nwait 2", 8))}}
            {{OpenHero}}
            tap CharacterPanel/Close
            js `debts ${Object.values(require('rules/resources').resources).filter(({ balance }) => new BigDouble(balance).lt(0)).length}`
            """,
            "--seed", "7");

        Assert.Contains("debts 0", output);
    }

    /// <summary>
    /// Returns what follows the name on each line that begins with it, trimmed of a possible
    /// carriage return. The name goes into the pattern as it is, so it should be a plain word. The
    /// caller takes Single, which throws if the line is missing or was printed twice.
    /// </summary>
    private static List<string> Lines(string output, string name) =>
        [.. Regex.Matches(output, $"^{name} (.*)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value.Trim())];
}
