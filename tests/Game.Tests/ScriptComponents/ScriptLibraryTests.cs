/*
 * Exercises the helpers that scripts import from 'host', and the event emitter and promise as the
 * host itself uses them. Script snippets record into a global list that is compared as joined
 * text; the host tests compare values directly.
 */
using Tovik;

namespace Plenk.Game.Tests;

public sealed class ScriptLibraryTests
{
    /// <summary>
    /// In the first row, subscribing note(1) fires it at once, note(2) opts out with false and
    /// hears only Next, and a disposed observable returns null. In the second, Reject(null) runs
    /// Then and not Catch. In the generator row, the value delivered along with done still counts,
    /// so 7 appears twice. In the last, ToBytes shares the buffer's memory, so the 9 shows up in
    /// the copy.
    /// </summary>
    [Theory]
    [InlineData("const o = new Observable(s => s.Next()); const h = o.Subscribe(note(1));" +
                "o.Subscribe(note(2), false); h.Unsubscribe(); o.Next(); o.Dispose();" +
                "seen.push(o.Count, o.Subscribe(note(3)) === null)", "1,2,0,true")]
    [InlineData("const p = new TovikPromise(); p.Then(note(1)).Catch(note(2)).Finally(note(3)); p.Reject(null);" +
                "try { p.Resolve(); } catch (e) { seen.push(e.message); }", "1,3,the promise is completed")]
    [InlineData("new TovikPromise(resolve => resolve()).ConfigureAwait(true).Then(note(1))", "1")]
    [InlineData("const i = IEnumeratorUtil.Generator(() => ({ value: 7, done: seen.length > 0 }));" +
                "while (i.MoveNext()) seen.push(i.Current)", "7,7")]
    [InlineData("seen.push(HashUtil.MD5('a', true), HashUtil.MD5([97]).slice(0, 4))",
        "0cc175b9c0f1b6a831c399e269772661,0CC1")]
    [InlineData("const b = new Uint8Array([1, 2, 3]).buffer; BufferUtil.ToBytes(b)[1] = 9;" +
                "seen.push(...new Uint8Array(BufferUtil.Copy(b, 1, 2)))", "9,3")]
    public void AScriptUsesTheLibrary(string code, string expected)
    {
        using var game = new ScriptedGame();

        var env = game.Start($$"""
            import { BufferUtil, HashUtil, IEnumeratorUtil, Observable, TovikPromise } from 'host';
            globalThis.seen = [];
            const note = value => () => seen.push(value);
            {{code}}
            """);

        Assert.Equal(expected, env.Eval<string>("seen.join()"));
    }

    [Fact]
    public void AnEmissionReachesEachHandlerWithTheArgumentsThatFitIt()
    {
        var emitter = new EventEmitter();
        List<object?> seen = [];
        emitter.On<int>("e", number => seen.Add(number));
        emitter.On<object, bool>("e", (first, _) => seen.Add(first));
        emitter.On<float>("e", number => seen.Add(number));
        emitter.Once("e", () => emitter.Emit("e"));
        emitter.On("e", (EventEmitter.DynamicHandler)(all => seen.Add(all.Length)));

        // The int handler gets 5, and the object and bool pair matches 5 and true, not "text". The
        // float handler is skipped. The Once handler must be removed before it runs, or its nested
        // emission would recurse; that emission has no arguments and adds the 0, before the outer
        // one adds 3.
        emitter.Emit("e", "text", 5, true);

        Assert.Equal([5, 5, 0, 3], seen);
    }

    [Fact]
    public void AwaitingAConfiguredPromiseResumesOnTheFrameThread()
    {
        using var engine = new TestEngine();
        var promise = new Promise<int>();
        // Runs up to its await before the other thread starts, so the promise is resolved from
        // that thread while someone is already waiting.
        var waiting = Wait();

        new Thread(() => promise.Resolve(4)).Start();

        Assert.Equal((4, Runtime.ThreadId), engine.Run(waiting));

        async Task<(int, int)> Wait() => (await promise.ConfigureAwait(true), Environment.CurrentManagedThreadId);
    }
}
