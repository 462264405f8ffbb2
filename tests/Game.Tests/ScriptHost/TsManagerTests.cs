/*
 * Exercises the script manager from the start of its environments to their teardown, along with
 * the script libraries that views depend on. A test usually puts modules over the game's package
 * through ScriptedGame, starts the main environment, steps or waits on the engine and then
 * compares a log, the list a view collected or a value read from the script. Time passes only as
 * the engine is stepped, so the order of steps, waits and calls is part of what is tested. The
 * battle environment is separate, with globals and a lifetime of its own.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Tovik;

namespace Plenk.Game.Tests;

public sealed class TsManagerTests
{
    /// <summary>A canvas with one button, "Buy".</summary>
    private const string OneButton = """
        components: { Canvas: {} }
        children:
          - name: Buy
            components: { AtomicButton: { hitbox: $Hit } }
            children: [{ name: Hit, components: { AtomicHitbox: {} } }]
        """;

    /// <summary>
    /// Put in front of a module's text without a line break; the semicolon lets the text follow on
    /// the same line.
    /// </summary>
    private const string Quit = "import { onQuit } from 'runtime/tovik/listener.mjs';";

    [Fact]
    public void AViewIsBoundWhenItStartsAndItsHooksFollowItsLife()
    {
        // Bind is what the view calls into. It sets four hooks that write their own names to Seen,
        // so Seen shows the order in which they ran.
        using var game = new ScriptedGame((SampleView.Module, """
            export function Bind(view) {
              for (const hook of ['TsStart', 'TsOnEnable', 'TsUpdate', 'TsOnDestroy'])
                  view[hook] = () => view.Seen.Add(hook);
            }
            """));
        game.Start();
        var view = new Node("View").AddComponent<SampleView>();
        var manual = new Node("Manual").AddComponent<SampleView>();
        // Set before the first step, because that is when a view binds itself.
        manual.ManualBind = true;

        game.Engine.Step();
        view.Enabled = false;
        view.Enabled = true;
        view.DestroyImmediate();

        // The first enabling came before the binding and is not recorded; TsOnEnable comes from
        // the switch off and on after the first step.
        Assert.Equal(["TsStart", "TsUpdate", "TsOnEnable", "TsOnDestroy"], view.Seen);
        Assert.Empty(manual.Seen);

        // Binds by hand, then takes the environment away. The step and the destruction that follow
        // must not call the hooks that were just set, so Seen stays empty.
        manual.OnBind();
        game.Manager.DestroyEnv();
        game.Engine.Step();
        manual.DestroyImmediate();
        Assert.Empty(manual.Seen);
    }

    [Fact]
    public void WhatIsWatchedEndsWithTheView()
    {
        // One subscription of each kind that watch offers, plus a delay still pending when the
        // view goes. All of them have to end with the view without being cancelled one by one.
        using var game = new ScriptedGame((SampleView.Module, """
            import { CadenzoTs } from 'host';
            import { Signal } from 'lib/signal';
            import { watch } from 'lib/watch';
            export const gold = globalThis.gold = new Signal();
            export async function Bind(page) {
              const view = watch(page);
              const note = text => () => page.Seen.Add(text);
              view.onChange([gold], note('gold'));
              view.onCommand(CadenzoTs.TsCommand, command => page.Seen.Add(command.Command));
              view.on(page.Poked, note('poke'));
              view.on(page.Tapped, note('tap'));
              view.every(1, note('second'));
              view.onDestroy(note('end'));
              await view.delay(5);
              page.Seen.Add('too late');
            }
            """));
        var env = game.Start();
        var view = new Node("View").AddComponent<SampleView>();
        game.Engine.Step();

        StirEverything();
        view.Node.DestroyImmediate();
        StirEverything();
        // Takes the clock past the five seconds of the pending delay; 'too late' would show up if
        // the script were resumed.
        game.Engine.Wait(5);

        // The first "gold" and "second" come from the binding itself: onChange and every call at
        // once. The first round of StirEverything adds "gold" to the second "second", the
        // destruction adds "end", and the second round adds nothing.
        Assert.Equal(["gold", "second", "gold", "command", "poke", "tap", "second", "end"], view.Seen);

        void StirEverything()
        {
            env.Eval("gold.emit()");
            CadenzoTs.PublishForget(new CadenzoTs.TsCommand("test", "command"));
            view.Poke();
            view.Tapped.Invoke();
            // Just over a second, so that the one-second timer fires once in a round.
            game.Engine.Wait(1.1f);
        }
    }

    [Fact]
    public void TheMainEnvironmentIsEnteredOnlyInFramesInWhichSomethingIsDue()
    {
        using var game = new ScriptedGame();
        var env = game.Start("""
            import { at, everyFrame, gameTime, repeat, soon } from 'lib/frames';
            Object.assign(globalThis, { at, everyFrame, gameTime, soon, seen: [] });
            repeat(1, () => seen.push('second'));
            """);
        var entries = 0;
        var update = game.Manager.TsOnUpdate!;
        // Wraps the hook to count entries into the script. The result has to be passed on: a hook
        // that returns nothing is called in every frame, which would ruin the counts.
        game.Manager.TsOnUpdate = seconds =>
        {
            entries++;
            return update(seconds);
        };
        int Entries(Action play)
        {
            entries = 0;
            play();
            return entries;
        }

        // The first frame, then the timer's
        Assert.Equal(2, Entries(() => game.Engine.Wait(1.01f)));
        // The timer fired at about 1 second and is next due at about 2, while this wait ends at
        // about 1.91.
        Assert.Equal(0, Entries(() => game.Engine.Wait(0.9f)));

        // Between frames: a call for the next one, a one-off that is already due and one sooner than the timer
        env.Eval("soon(() => seen.push('soon')); at(0, () => seen.push('at')); at(gameTime() + 0.05, () => seen.push('sooner'))");
        // Four calls in three entries: 'soon' and the one-off that is already due share the next
        // frame, 'sooner' has its own, and the timer fires at about 2 seconds.
        Assert.Equal(3, Entries(() => game.Engine.Wait(0.3f)));

        env.Eval("globalThis.stop = everyFrame.subscribe(() => {})");
        // A subscriber to everyFrame makes every frame due, so ten steps give ten entries.
        Assert.Equal(10, Entries(() => game.Engine.Step(10)));
        env.Eval("stop()");
        // After the last subscriber has left, one more entry takes place and the other nine frames
        // pass without any.
        Assert.Equal(1, Entries(() => game.Engine.Step(10)));

        Assert.Equal("second,soon,at,sooner,second", env.Eval<string>("seen.join()"));
    }

    [Fact]
    public void AFrameHookThatReturnsNothingIsCalledInEveryFrameWithTheScaledFrameTime()
    {
        // Replaces the module that sets the manager's hooks. The braces around push make the hook
        // return undefined rather than the new length.
        using var game = new ScriptedGame(("cadenzo/ts-manager", """
            export function Bind(manager) {
              globalThis.seen = [];
              manager.TsOnUpdate = seconds => { seen.push(seconds); };
            }
            """));
        var env = game.Start();

        Time.Scale = 0.5f;
        game.Engine.Step(3);

        var half = (TestEngine.FrameSeconds * 0.5f).ToString(CultureInfo.InvariantCulture); // as a float reads
        Assert.Equal(string.Join(',', half, half, half), env.Eval<string>("seen.join()"));
    }

    [Fact]
    public void AHeldButtonRepeatsAndABusyOneIgnoresClicks()
    {
        using var game = new ScriptedGame();
        // The button has to exist before the module runs, because the module looks it up as it
        // loads.
        game.Engine.Instantiate(OneButton);
        // The hold handler returns false at the tenth purchase, which ends the repeating. The
        // click handler stays busy for a second after a click.
        var env = game.Start("""
            import { AtomicButton, Scenes } from 'host';
            import { watch } from 'lib/watch';
            const button = Scenes.FindFirst(AtomicButton);
            const view = watch(button.Node.Parent);
            Object.assign(globalThis, { bought: 0, requests: 0 });
            view.onHold(button, () => ++globalThis.bought < 10);
            view.onClick(button, async () => { globalThis.requests++; await view.delay(1); });
            """);
        var driver = new InputDriver(() => game.Engine.Step());
        game.Engine.Step();

        driver.Tap("Buy");
        driver.Tap("Buy");
        game.Engine.Wait(1);
        // Each tap counts as one purchase through onHold, but the second falls within the busy
        // second of the first, so only one request is made. The wait then lets that second run
        // out.
        Assert.Equal("2 1", Counts());

        driver.Hold("Buy", 3);
        // Holding goes on from 2 and stops at 10, though the button is held for three seconds; it
        // also counts as one more click.
        Assert.Equal("10 2", Counts());

        string? Counts() => env.Eval<string>("`${bought} ${requests}`");
    }

    [Fact]
    public void AButtonThatOutlivesTheViewsThatListenToItKeepsNoneOfThem()
    {
        using var game = new ScriptedGame();
        game.Engine.Instantiate(OneButton);
        // Both handlers capture the view, so a listener left on the button would keep the page
        // reachable. The page's name is logged to reveal one that is still called.
        var env = game.Start("""
            import { AtomicButton, Scenes } from 'host';
            import { watch } from 'lib/watch';
            const button = Scenes.FindFirst(AtomicButton);
            globalThis.listen = page => {
              const view = watch(page);
              view.onClick(button, () => console.log(page.Name));
              view.onHold(button, () => false);
            };
            """);
        var listen = env.Eval<Action<Node>>("listen")!;
        var firstView = ListenAndGo(game, listen, views: 20);
        // The second collection takes what became unreachable only once the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The weak reference is the test's only hold on the view, so it is dead only if the button
        // and the script have let go too.
        Assert.False(firstView.IsAlive);
        new InputDriver(() => game.Engine.Step()).Tap("Buy");
        Assert.DoesNotContain(game.Engine.Log, line => line.Contains("View"));
    }

    /// <summary>Views that listen to the button and are destroyed, as screens that come and go; a weak hold on the first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ListenAndGo(ScriptedGame game, Action<Node> listen, int views)
    {
        WeakReference? first = null;
        for (var i = 0; i < views; i++)
        {
            var view = new Node($"View{i}");
            // Only the first view is followed; the later ones push it out of anything that
            // remembers just the latest.
            first ??= new WeakReference(view);
            listen(view);
            view.Destroy();
            game.Engine.Step();
        }

        return first!;
    }

    [Fact]
    public void APublishFromAScriptWaitsForTheHandlersOfBothSides()
    {
        using var game = new ScriptedGame();
        // Keeps the host's handler unfinished until the test says so.
        var host = new TaskCompletionSource();
        using var subscription = Router.Global.SubscribeAsync<CadenzoTs.TsCommand>(_ => host.Task);
        game.Start("""
            import { CadenzoTs } from 'host';
            import { delay } from 'lib/async';
            import { publish, subscribeAsync } from 'lib/commands';
            subscribeAsync(CadenzoTs.TsCommand, async command => { await delay(1); console.log(command.Context); });
            publish(new CadenzoTs.TsCommand({ Context: 'handled', Command: 'go' }))
                .then(() => console.log('published'));
            """);

        game.Engine.Wait(2);
        // After two seconds the script's handler, which takes one, is done. 'published' is still
        // missing because the host's handler is pending.
        Assert.Equal(["handled"], game.Engine.Log);
        host.SetResult();
        game.Engine.Step(3);
        Assert.Equal(["handled", "published"], game.Engine.Log);
    }

    [Fact]
    public void ActionsRunInTheBattleEnvironmentOnlyAndHandBackTheirCancel()
    {
        // The cancel function logs the global 'side' or, where there is none, 'battle'. Only the
        // main environment sets 'side', so the text tells where the action ran.
        using var game = new ScriptedGame(
            ("strike", "export const RunCancellable = () => () => console.log(globalThis.side ?? 'battle');"));
        game.Start("globalThis.side = 'main';");
        // No battle environment exists yet, so the result is null and "Env is null" is logged; the
        // main environment is not used in its place.
        Assert.Null(game.Manager.ExecuteRpgRunCancellable("strike"));

        game.Manager.InitRpgEnv();
        var cancel = game.Manager.ExecuteRpgRunCancellable("./strike")!;
        cancel();
        // An absent module also gives null, but logs two errors: the missing module, then the
        // missing function.
        Assert.Null(game.Manager.ExecuteRpgRunCancellable("absent"));
        Assert.Collection(
            game.Engine.TakeErrors(),
            error => Assert.Contains("Env is null", error),
            error => Assert.Equal("Module missing: absent", error),
            error => Assert.Contains("Can't find run function in absent", error));
        game.Manager.DestroyRpgEnv();
        // A cancel kept beyond its environment can still be called and does nothing, so the log
        // holds 'battle' once.
        cancel();

        Assert.Equal(["battle"], game.Engine.Log);
    }

    [Fact]
    public void TheTeardownFinishesWhateverThrows()
    {
        // Three failures wait in the teardown: the destroy hook, a quit handler that throws and an
        // async one whose promise is rejected.
        using var game = new ScriptedGame(("cadenzo/ts-manager", Quit + """
            export function Bind(manager) {
              manager.TsOnUpdate = () => Infinity;
              manager.TsOnDestroy = () => { throw Error('hook'); };
              onQuit(() => { throw Error('quit'); });
              onQuit(async () => { throw Error('tick'); });
            }
            """));
        var scope = new TsScope();
        // Kept from before the disposal, so that the old environment itself can be asked whether
        // it is alive.
        var env = game.Manager.Env!;

        scope.Dispose();

        // (?s) lets the dots cross line breaks. The pattern also fixes the order: each failure is
        // reported and the later steps still run.
        Assert.Matches("(?s)hook.*quit.*tick", string.Concat(game.Engine.TakeErrors()));
        Assert.False(env.IsAlive);
        Assert.Null(game.Manager.TsOnUpdate);
        // Without an environment there is no version to ask for; the call answers -1 and logs an
        // error instead of throwing.
        Assert.Equal(-1, game.Manager.GetScriptVersion());
        Assert.Contains("Env is null", Assert.Single(game.Engine.TakeErrors()));
    }

    [Fact]
    public void AMainModuleThatThrowsLeavesNoEnvironment()
    {
        using var game = new ScriptedGame(("main", "throw Error('no start');"));

        Assert.Contains("main:1", Assert.Throws<ScriptException>(() => new TsScope()).Message);
        // The battle environment fails on the same main module, and neither attempt may leave a
        // half-started environment behind.
        Assert.Throws<ScriptException>(game.Manager.InitRpgEnv);

        Assert.Null(game.Manager.Env);
        Assert.Null(game.Manager.RpgEnv);
    }

    [Fact]
    public void ASeedRepeatsTheScriptsRandomNumbers()
    {
        using var game = new ScriptedGame();
        var env = game.Start();

        // Draw seeds on each call, so equal seeds have to give equal first numbers. The seed is
        // set from C# after the environment started and still governs Math.random.
        Assert.Equal(Draw(1), Draw(1));
        Assert.NotEqual(Draw(1), Draw(2));

        double Draw(int seed)
        {
            GlobalRandom.Seed(seed);
            return env.Eval<double>("Math.random()");
        }
    }

    [Fact]
    public void TheGamesTypesWorkFromAScript()
    {
        using var game = new ScriptedGame();
        game.Engine.Run(ScriptSurface.WarmUp());
        // (1, 2, 0) doubled has a Y of 4, and adding 1 gives the 5 in the log, so a change to one
        // coordinate through the property has to reach the node. The tween is awaited and reports
        // X once it has arrived at 9.
        game.Start("""
            import { Color, Ease, Image, IMCache, Node, ShadowProgress, UserShadows, Vector3 } from 'host';
            const node = new Node('Icon');
            node.AddComponent(Image).Color = Color.White;
            node.LocalPosition = new Vector3(1, 2, 0).mul(2);
            node.LocalPosition.Y += 1;
            const record = UserShadows.ReadOnly();
            UserShadows.Write(record);
            console.log(node.GetComponent(Image).Color.A, node.LocalPosition.Y,
                IMCache.Get(UserShadows).Value === record);
            console.log(ShadowProgress.FromDicObject(ShadowProgress.ToDicObject(new ShadowProgress()))
                instanceof ShadowProgress);
            (async () => {
              await node.TweenX(9, 0.5).SetEase(Ease.Linear);
              console.log(node.Position.X);
            })();
            """);

        // Longer than the half-second tween, so the awaited part has logged by then.
        game.Engine.Wait(1);
        IMCache.Nuke();

        Assert.Equal(["1 5 true", "true", "9"], game.Engine.Log);
    }

    [Fact]
    public void ASecondApplicationGivesWayToTheFirst()
    {
        using var engine = new TestEngine();
        var first = Application.GetInstance();
        var scripts = new Tovik.CacheLoader();
        // The apostrophe in the name and the dash in the export would break script text into which
        // they were pasted unescaped. The module is loaded below without its extension.
        scripts.AddScript("it's.cjs", "exports['a-b'] = require('host').Rarity.name;");
        first.Loader!.AddLoader(scripts);

        var second = new Node("Second").AddComponent<Application>();

        // Only the surplus component is destroyed; the node it was added to stays.
        Assert.True(second.IsDestroyed);
        Assert.False(second.Node.IsDestroyed);
        Assert.Equal("Rarity", first.Load<string>("it's", "a-b"));
        // Read before the release, since the check that follows needs the environment that was in
        // use.
        var env = first.Env!;
        Application.ReleaseInstance();
        Assert.False(env.IsAlive);
        Assert.Null(Application.Instance);
    }

    /// <summary>
    /// Records in Seen what its script does. It offers two kinds of event, a plain C# one and a
    /// SceneEvent, so that a script's view.on can be tried on both.
    /// </summary>
    public sealed class SampleView : DivaveBehaviour
    {
        public const string Module = "ui/sample";

        public event Action? Poked;

        public SceneEvent Tapped { get; } = new();

        public List<string> Seen { get; } = [];

        public override void OnBind() => Bind(Module);

        /// <summary>
        /// A C# event can be raised only from within its class, so tests go through this method.
        /// Without subscribers it does nothing.
        /// </summary>
        public void Poke() => Poked?.Invoke();
    }
}
