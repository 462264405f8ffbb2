/*
 * Runs scripts on worker threads and checks how they talk to the main thread, fail and stop. A
 * worker is made from the main environment's loader and runs the module 'job'; its messages and
 * module requests are served on the main side, which is why the tests keep stepping the engine
 * with Until while they wait. Channel adds named handlers and replies on top of the raw events.
 * The last test drives a ThreadLoader directly, with a source that fails once.
 */
using Tovik;

namespace Plenk.Game.Tests;

public sealed class ThreadWorkerTests
{
    /// <summary>
    /// The main side. 'reply' collects answers in the global 'seen' and stores 'failed' when an
    /// error comes instead of a value; the Korean name shows that text beyond ASCII survives the
    /// crossing.
    /// </summary>
    private const string Start = """
        import { ThreadWorker, TsManager } from 'host';
        import { Channel } from 'runtime/tovik/worker.mjs';
        globalThis.seen = [];
        globalThis.worker = ThreadWorker.Create(TsManager.Instance.Loader, { filepath: 'job' });
        globalThis.channel = new Channel(worker)
          .on('name', () => '용사')
          .on('reply', (value, error) => void seen.push(error ? 'failed' : value));
        """;

    /// <summary>
    /// The worker side. 'sum' also reports VerifyThread, which is false here because the handler
    /// runs off the main thread. 'greet' calls back to the main side for a name before it answers,
    /// so both directions are in use at once.
    /// </summary>
    private const string Job = """
        import { ThreadWorker } from 'host';
        import { onQuit } from 'runtime/tovik/listener.mjs';
        import { Channel } from 'runtime/tovik/worker.mjs';
        const main = new Channel()
          .on('sum', ([a, b]) => [a + b, ThreadWorker.VerifyThread(true, false)].join())
          .on('greet', () => `hello ${main.call('name')}`);
        onQuit(() => console.log('quit'));
        """;

    [Fact]
    public void AWorkerAnswersFromItsOwnThreadAndQuitsWhenDisposed()
    {
        using var game = new ScriptedGame(("job", Job));
        var env = game.Start(Start);
        var worker = env.Eval<ThreadWorker>("worker")!;

        // The last argument names the main-side handler that receives the answer. 'unknown' has no
        // handler in the worker and so comes back as an error.
        env.Eval("for (const name of ['sum', 'greet', 'unknown']) channel.post(name, [1, 2], 'reply');");
        game.Engine.Until(() => env.Eval<int>("seen.length") == 3);

        Assert.Equal("3,false|hello 용사|failed", env.Eval<string>("seen.join('|')"));
        Assert.Contains("Nothing handles 'unknown'", Assert.Single(game.Engine.TakeErrors()));
        // Unlike post, call hands the answer back directly: 4 + 5 gives 9.
        Assert.Equal("9,false", env.Eval<string>("channel.call('sum', [4, 5])"));

        worker.ChildThreadHandler = null;
        var unanswered = Assert.Throws<InvalidOperationException>(() => worker.Syncr.PostToChildThread("sum"));
        Assert.Equal("ThreadWorker.ChildThreadHandler unregister.", unanswered.Message);

        // Quitting happens on the worker's thread, so the log has to be awaited before it is
        // checked. "Stoped" is spelled as it is logged.
        worker.Release();
        game.Engine.Until(() => game.Engine.Log.Exists(line => line.Contains("Stoped")));
        Assert.Contains("quit", game.Engine.Log);
        Assert.Throws<ObjectDisposedException>(() => worker.Run("job"));
    }

    [Theory]
    [InlineData(false, "Started")]
    [InlineData(true, "Stoped")]
    public void RunawayRecursionAtTheStartEndsOnlyAWorkerThatStopsOnErrors(bool stopOnError, string state)
    {
        using var game = new ScriptedGame(("job", "const dive = () => dive() + 1;\ndive();"));
        var loader = game.Start().Loader;

        using var worker = ThreadWorker.Create(loader, new() { filepath = "job", stopOnError = stopOnError });
        game.Engine.Until(() => game.Engine.Log.Exists(line => line.Contains(state)));

        // With stopOnError false the worker is both alive and initialized despite the error; with
        // true it is neither. The error is logged once in both cases.
        Assert.Equal((!stopOnError, !stopOnError), (worker.IsAlive, worker.IsInitialized));
        Assert.Contains("RangeError", Assert.Single(game.Engine.TakeErrors()));
    }

    [Fact]
    public void ATickHandlesFiveEventsAndAHandlerMayMakeAndDisposeWorkers()
    {
        using var game = new ScriptedGame(("job", """
            import { worker } from 'runtime/tovik/worker.mjs';
            for (let i = 0; i < 7; i++) worker.PostToMainThread(`${i}`);
            """));
        var loader = game.Start().Loader;
        using var worker = ThreadWorker.Create(loader, new() { filepath = "job" });

        // Only the worker's module requests are served, so that its events pile up.
        SpinWait.SpinUntil(() =>
        {
            worker.ProcessAsyncing();
            return worker.IsInitialized || !worker.IsAlive;
        });
        // The handler is set only now, with all seven events waiting, so the count below starts
        // from a full queue.
        var handled = "";
        worker.MainThreadHandler = (name, _) =>
        {
            // Makes and disposes another worker while this one's event is still being handled.
            ThreadWorker.Create(loader).Dispose();
            handled += name;
            return null;
        };

        // Until returns after the first step that handled anything. That step took five of the
        // seven events, 0 to 4, and the other two follow later.
        game.Engine.Until(() => handled.Length > 0);

        Assert.Equal("01234", handled);
        game.Engine.Until(() => handled == "0123456");
    }

    [Fact]
    public void AModuleThatCouldNotBeReadIsAskedForAgain()
    {
        using var game = new ScriptedGame(("job", "export {};"));
        using var worker = ThreadWorker.Create(game.Start().Loader, new() { filepath = "job" });
        game.Engine.Until(() => worker.IsInitialized);
        var attempts = 0;
        var source = new MixerLoader();
        // The filter throws at the first question and accepts from the second on, as a file that
        // is unreadable for a moment would.
        source.AddLoader(JsEnvExtension.CreateBuiltInLoader(), _ => ++attempts > 1 ? true : throw new IOException());
        var loader = new ThreadLoader(worker, source);

        // FileExists is asked on another thread and answered by Process on this one, so Process
        // has to be called repeatedly until both answers are in. A call that throws counts as "not
        // yet".
        var answers = Task.Run(() => (
            loader.FileExists(JsEnvExtension.TovikUtils), loader.FileExists(JsEnvExtension.TovikUtils)));
        game.Engine.Until(() => Record.Exception(loader.Process) is null && answers.IsCompleted);

        // The failed read answers false, and that answer is not remembered: the second question
        // reaches the source again and gets true.
        Assert.Equal((false, true), game.Engine.Run(answers));
    }
}
