using System.Diagnostics;
using System.Runtime;
using System.Text.Json;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>What a frame of the whole game costs while the hero and five shadows fight endless waves.</summary>
internal static class BattleSpeed
{
    private const int Seed = 1;
    private const int WarmUpSeconds = 120;
    private const int Seconds = 300;

    /// <summary>Settled: over a second of real time, the compiler ran for less than this share of it.</summary>
    private const double SettledCompiling = 0.05;

    private const int MaxSettlingSeconds = 1800;
    private static readonly TimeSpan SettledSpan = TimeSpan.FromSeconds(1);

    /// <summary>A player past the tutorial, who has lost to a boss and stays in the waves.</summary>
    private static readonly string Progress = PlayerInWaves(lastCleared: 10, shadows: [2, 6, 7, 11, 15]);

    /// <summary>
    /// A player past the tutorial with this squad, who has lost to the next boss and fights its waves; <see
    /// cref="StayInWaves"/> keeps him there.
    /// </summary>
    internal static string PlayerInWaves(int lastCleared, int[] shadows) => $$"""
        (() => {
          const shadows = [{{string.Join(", ", shadows)}}].map(require('rules/shadows').shadowOf);
          require('rules/wallet').grant(...shadows.map(shadow => shadow.of(1)));
          require('rules/squads').setSquad(shadows);
          require('rules/tutorial').reachStep(TutorialStep.End);
          const { change, save } = require('rules/records');
          change(MainDungeonProgress, progress =>
              Object.assign(progress, { LastClearedDungeonId: {{lastCleared}}, HasLostToBoss: true }));
          save();
          SideScrollRpg.Instance.ReloadMain();
        })()
        """;

    /// <summary>Whatever the balance is, a mob takes some six of the hero's blows, and nobody else falls.</summary>
    internal const string EvenFight = """
        (() => {
          const { MainCharacter: hero, RpgManager: engine } = SideScrollRpg.Instance;
          const [mob] = engine.GetAllCharacters(false);
          require('rpg/battle').setTeam(
              { bonus: { MultiplierAtk: mob.MaxHp.div(hero.Character.Atk).div(6), MultiplierHp: 1e9 } });
        })()
        """;

    /// <summary>
    /// The boss whom the player lost to comes back by himself after a count of kills, and this team beats him: the
    /// timing would take in his fight, the stage's clear and the next stage's start, and the player would climb a stage
    /// or more a minute. He waits for the player's call instead, who does not make it.
    /// </summary>
    internal const string StayInWaves = "require('rpg/stage-loop').setBeforeBoss(() => new Promise(() => {}))";

    private const string OpenHeroPage = "require('ui/main/navigation').openFeature('FooterCharacterTab')";

    /// <summary>The screens of the footer's tabs, and the others that they show, locked or not.</summary>
    private const string FooterScreens =
        "JSON.stringify(Object.values(require('ui/main/features').tabs)" +
        ".flatMap(tab => [tab.screen, ...tab.within ?? []]))";

    /// <summary>The buttons of the header and beside the battle, each of which opens a screen.</summary>
    private const string ButtonNames = "JSON.stringify(Object.keys(require('ui/main/features').buttons))";

    private const float ScreenSeconds = 1.5f;

    /// <summary>Real seconds of battle at the window's pace, long enough for the heap to be trimmed many times.</summary>
    private const double PacedSeconds = 65;

    public static void RunHeadless(LaunchOptions options)
    {
        using var game = new HeadlessGame(options, Seed);
        Prepare(game);
        WaitForOptimisedCode(game);

        var (watch, allocated, collections) =
            (Stopwatch.StartNew(), GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
        game.Wait(Seconds);
        BenchCommand.Report("sim_speed_x", Seconds / watch.Elapsed.TotalSeconds);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        BenchCommand.Report("frame_alloc_bytes", allocated / (Seconds / HeadlessGame.FrameSeconds));

        // Every collection counts in generation 0, whichever generations it went through; per minute of play.
        BenchCommand.Report("gc_pauses_per_minute", (GC.CollectionCount(0) - collections) / (Seconds / 60.0));
    }

    public static void RunInWindow(LaunchOptions options)
    {
        using var window = new GameWindow(); // first, since it holds the game's pictures until the game has ended
        using var game = new HeadlessGame(options, Seed);
        Prepare(game);

        // Each effect is rasterised when it is first shown, so every skill has its turn before the timing.
        for (var seconds = 0f; seconds < 20; seconds += HeadlessGame.FrameSeconds) Frame();
        var times = FrameTimer.Measure(Frame);
        BenchCommand.Report("frame_ms", times.Mean);
        BenchCommand.Report("frame_p99_ms", times.P99);
        BenchCommand.Report("draw_cache_mb", FrameRenderer.CachedBytes / 1e6);

        var paced = new FrameTimes();
        var watch = Stopwatch.StartNew();
        for (var due = 0.0; watch.Elapsed.TotalSeconds < PacedSeconds; due += HeadlessGame.FrameSeconds)
        {
            paced.Time(Frame);
            var early = due + HeadlessGame.FrameSeconds - watch.Elapsed.TotalSeconds;
            if (early > 0) Thread.Sleep(TimeSpan.FromSeconds(early));
        }

        BenchCommand.Report("battle_worst_frame_ms", paced.Worst);
        BenchCommand.Report("battle_median_frame_ms", paced.Median);

        void Frame()
        {
            window.PollEvents();
            game.Step();
            window.Present();
        }
    }

    /// <summary>
    /// The slowest frame of play in the window: the battle, and the first opening of each screen that the main screen
    /// leads to, the footer's and the header's and those beside the battle. The first
    /// frames of the battle belong to the start and are not counted; the start itself is drawn only while it loads.
    /// </summary>
    public static void RunScreensInWindow(LaunchOptions options)
    {
        using var window = new GameWindow();
        using var game = new HeadlessGame(options, Seed);
        game.Stepped += DrawLoading;
        Prepare(game, openHeroPage: false);
        game.Stepped -= DrawLoading;
        for (var seconds = 0f; seconds < 5; seconds += HeadlessGame.FrameSeconds) Frame();

        var times = new FrameTimes();
        Play(ScreenSeconds);
        foreach (var screen in JsonSerializer.Deserialize<string[]>(game.Evaluate(FooterScreens))!)
        {
            game.Evaluate($"require('lib/screens').openTab(require('ui/main/features').FOOTER, '{screen}')");
            Play(ScreenSeconds);
        }

        game.Evaluate("require('lib/screens').closeTab(require('ui/main/features').FOOTER)");
        Play(ScreenSeconds);
        foreach (var button in JsonSerializer.Deserialize<string[]>(game.Evaluate(ButtonNames))!)
        {
            game.Evaluate($"(require('ui/main/navigation').openFeature('{button}'), '')");
            Play(ScreenSeconds);
            for (var tries = 0; tries < 3 && game.Evaluate("require('lib/screens').isScreenCovered()") == "true"; tries++)
            {
                game.Driver.Back();
                Play(ScreenSeconds);
            }
        }

        BenchCommand.Report("worst_frame_ms", times.Worst);

        void Play(float seconds)
        {
            for (var played = 0f; played < seconds; played += HeadlessGame.FrameSeconds) times.Time(Frame);
        }

        void Frame()
        {
            window.PollEvents();
            game.Step();
            window.Present();
        }

        // As in the window, the start is drawn, and with it what is readied under the loading panel.
        void DrawLoading()
        {
            if (HeadlessGame.MainScreenTakesInput) return;

            window.PollEvents();
            window.Present();
        }
    }

    /// <summary>
    /// The busiest frame of play: a boss of stage 15 that outlasts the timing, five shadows casting at will, and the
    /// hero's level page open over the battle.
    /// </summary>
    public static void RunBusyInWindow(LaunchOptions options)
    {
        using var window = new GameWindow();
        using var game = new HeadlessGame(options, Seed);
        game.Onboard();
        game.Evaluate(Progress);
        game.Wait(1);
        game.Evaluate(BossFight);
        game.Wait(1);
        game.Evaluate("require('rpg/stage-loop').callBoss()");
        if (!game.Until(() => Scenes.FindFirst<SideScrollRpg>() is { InBattle: true, LastBossBattle: true }, 60))
            throw new LaunchFailure("The boss of stage 15 did not come.");

        game.Wait(1);
        game.Evaluate(EndlessBoss);
        for (var seconds = 0f; seconds < 20; seconds += HeadlessGame.FrameSeconds) Frame();
        BenchCommand.Report("busy_frame_ms", FrameTimer.Measure(Frame).Mean);

        void Frame()
        {
            window.PollEvents();
            game.Step();
            window.Present();
        }
    }

    /// <summary>Goes to the waves of stage 15, whose boss then stays for as long as the timing lasts.</summary>
    private const string BossFight = """
        (() => {
          const { change } = require('rules/records');
          change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 14));
          MasterManager.Instance.GetDungeon(15).BossTimeLimit = 3600;
          require('rpg/stage-loop').leaveStagesFor(() => require('lib/async').delay(0.1));
        })()
        """;

    /// <summary>Nobody falls, and the skills come round as they would.</summary>
    private const string EndlessBoss = """
        (() => {
          const boss = SideScrollRpg.Instance.LastBossEnemy.Character;
          boss.MaxHp = boss.Hp = boss.MaxHp.mul(1e6);
          require('rpg/battle').setTeam({ bonus: { MultiplierHp: 1e9 } });
          require('ui/main/navigation').openFeature('FooterCharacterTab');
        })()
        """;

    /// <summary>
    /// Plays on until the runtime has recompiled the code that the battle runs most. It does so in the background, over
    /// some seconds of real time, which a run at many times real time outpaces: a timing that overlapped it measured a
    /// mix of slow and fast code, and moved by a third from run to run. In a window the warm-up alone is long enough.
    /// </summary>
    private static void WaitForOptimisedCode(HeadlessGame game)
    {
        var watch = Stopwatch.StartNew();
        for (var played = 0.0; played < MaxSettlingSeconds;)
        {
            var (started, compiling) = (watch.Elapsed, JitInfo.GetCompilationTime());
            for (; watch.Elapsed - started < SettledSpan; played += 10) game.Wait(10);
            if (JitInfo.GetCompilationTime() - compiling < SettledSpan * SettledCompiling) return;
        }

        Console.Error.WriteLine($"The runtime was still compiling after {MaxSettlingSeconds} s of play.");
    }

    private static void Prepare(HeadlessGame game, bool openHeroPage = true)
    {
        game.Onboard();
        game.Evaluate(Progress);
        game.Wait(1);
        if (!game.Until(() => Scenes.FindFirst<SideScrollRpg>() is { InBattle: true, Shadows.Count: 5 }, seconds: 60))
            throw new LaunchFailure("The battle with five shadows did not start.");

        game.Wait(1);
        game.Evaluate(EvenFight);
        game.Evaluate(StayInWaves);
        if (openHeroPage) game.Evaluate(OpenHeroPage);
        game.Wait(WarmUpSeconds);
    }
}
