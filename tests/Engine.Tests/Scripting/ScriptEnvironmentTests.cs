/*
 * Checks the environment that loads script modules and runs their code: how modules are named,
 * parsed, cached and reported when broken, and how promises, tasks and threads meet the host.
 * Tests put module texts into the Modules of a ScriptFixture by id and then execute them through
 * Env. Work that finishes outside the script waits for Env.Tick, so tests check the state before
 * and after a tick. Parsed modules are shared beyond one environment, which is why some tests run
 * twice or reuse an id with another text.
 */
using System.Runtime.CompilerServices;

namespace Plenk.Engine.Tests;

public sealed class ScriptEnvironmentTests
{
    [Fact]
    public void AModuleRunsOnceHoweverItIsNamedAndEachEnvironmentHasItsOwn()
    {
        for (var round = 0; round < 2; round++)
        {
            using var scripts = new ScriptFixture();
            scripts.Modules["lib/count"] = "let count = 0; export const next = () => ++count;";
            scripts.Modules["ui/a/one"] = "import { next } from '../../lib/count'; next(); export { next };";
            scripts.Modules["two"] =
                "import './ui/a/one'; import { next } from 'lib/count'; export const value = next();";

            // The import of ui/a/one counts to 1 and the module itself to 2. Had the two spellings
            // of lib/count loaded two copies, this would be 1; had the second round kept the old
            // count, it would be 4.
            Assert.Equal(2, scripts.Env.ExecuteModule<int>("two", "value"));
            Assert.Null(scripts.Env.ExecuteModule<Action>("two", "absent"));
        }
    }

    [Fact]
    public void ModulesMadeKnownAheadRunAsTheirLatestTextsAndOneThatDoesNotParseFailsOnlyWhenImported()
    {
        // The second round uses the same ids with another text, so a result of "ruby!" there would
        // mean a stale parse. Only the first round names modules to prepare first.
        foreach (var gem in (string[])["ruby", "jade"])
        {
            Dictionary<string, string> package = new()
            {
                ["ahead/shown"] = $"import {{ mark }} from './mark'; export const shown = mark('{gem}');",
                ["ahead/mark"] = "export * from './marks/loud';",
                ["ahead/marks/loud"] = "export const mark = text => `${text}!`;",
                ["ahead/broken"] = "export let = 1;",
            };
            ScriptEnvironment.PrepareModules(
                package.Select(module => (module.Key, (Func<string>)(() => module.Value))),
                first: gem == "ruby" ? ["ahead/shown", "ahead/broken"] : []);
            using var scripts = new ScriptFixture();
            foreach (var (id, text) in package) scripts.Modules[id] = text;

            Assert.Equal($"{gem}!", scripts.Env.ExecuteModule<string>("ahead/shown", "shown"));
            // Preparing the faulty module threw nothing; its error comes out here, with its line.
            Assert.Contains("ahead/broken:1", Assert.Throws<ScriptException>(
                () => scripts.Env.ExecuteModule("ahead/broken")).Message);
        }
    }

    [Fact]
    public void AParsedModuleKeepsNoTextAndATextThatChangesIsParsedAgain()
    {
        var parsed = ParseAndLetGo("held/n", "export const n = 1;", out var text);
        GC.Collect();

        Assert.False(text.IsAlive);
        // An equal text in another string object is enough to get the same parse back.
        Assert.Same(parsed, ParsedModule.Parse("held/n", "export const n = 1;"));
        Assert.NotSame(parsed, ParsedModule.Parse("held/n", "export const n = 2;"));
    }

    /// <summary>
    /// Expects and parses a module from a copy of its text that only this call holds, and gives a way to see when
    /// nothing holds it. A call of its own, as an unoptimised build keeps every value that a method has seen until the
    /// method returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ParsedModule ParseAndLetGo(string id, string source, out WeakReference weak)
    {
        // A copy is needed because a literal is interned and would never be collected.
        var text = new string(source);
        weak = new WeakReference(text);
        ParsedModule.Expect(id, () => text);
        var parsed = ParsedModule.Parse(id, text);
        // The lambda captures the variable, not the string, so emptying it also frees the copy
        // from the lambda. This must come after Parse, which needs the text.
        text = "";
        return parsed;
    }

    [Theory]
    [InlineData("\nlet = = 1;", "broken:2")]
    [InlineData("\nawait 1;", "broken:2")]
    [InlineData("\nnull.x;", "broken:2")]
    [InlineData("import 'nowhere';", "Module missing: nowhere (from broken)")]
    [InlineData("import { Unlisted } from 'host';", "Unlisted")]
    public void ABrokenModuleSaysWhereEachTime(string text, string expected)
    {
        using var scripts = new ScriptFixture();
        scripts.Modules["broken"] = text;

        // A module that failed must fail again with the same message, not pass as loaded the
        // second time.
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Contains(
                expected, Assert.Throws<ScriptException>(() => scripts.Env.ExecuteModule("broken")).Message);
    }

    [Fact]
    public void CommonJsModulesRequireEachOtherDataAndEsModules()
    {
        using var scripts = new ScriptFixture();
        scripts.Modules["x/a.cjs"] = "exports.early = 1; exports.sum = require('./b.cjs') + require('es').four;";
        scripts.Modules["x/b.cjs"] = "module.exports = require('./a.cjs').early + require('../data.json').two;";
        scripts.Modules["data.json"] = """{ "two": 2 }""";
        scripts.Modules["es"] = "export const four = 4;";
        scripts.Modules["user"] = "import a from 'x/a.cjs'; export const sum = a.sum;";

        // The two files require each other. a sets early to 1 and enters b, which reads that from
        // the unfinished a and exports 1 + 2 = 3; a then adds 4 and gets 7. Starting with b would
        // hand a an unfinished b, so this line must come first.
        Assert.Equal(7, scripts.Env.Require<int>("x/a.cjs", "sum"));
        // An empty name asks for the whole of module.exports, here a plain number.
        Assert.Equal(3, scripts.Env.Require<int>("x/b.cjs", ""));
        Assert.Equal(7, scripts.Env.ExecuteModule<int>("user", "sum"));
    }

    [Fact]
    public void AScriptResumesAtTheTickAfterItsTaskAndMayLoadModulesThen()
    {
        using var scripts = new ScriptFixture();
        scripts.Modules["late"] = "import 'later'; export const value = 2;";
        scripts.Modules["later"] = "export {};";
        var chest = new Chest();
        // Runs while the script resumes inside a tick, so it shows that modules can still be
        // loaded at that point.
        chest.Hook = () => chest.Count += scripts.Env.ExecuteModule<int>("late", "value");
        scripts.Run("(async () => { chest.Count = await chest.WhenOpen(); chest.Hook(); })()", chest);

        chest.Opening.SetResult(40);
        // Completing the task does not run the script at once. The tick sets Count to 40, and the
        // hook then adds 2.
        Assert.Equal(0, chest.Count);
        scripts.Env.Tick();

        Assert.Equal(42, chest.Count);
    }

    [Fact]
    public async Task AnAsyncFunctionIsATaskForTheHost()
    {
        using var scripts = new ScriptFixture();
        // The await makes the function finish later, so the value and the error both have to
        // travel through the task.
        var halve = scripts.Env.Eval<Func<int, Task<int>>>(
            "async n => { await 0; if (n % 2) throw Error('odd'); return n / 2; }")!;

        Assert.Equal(4, await halve(8));
        Assert.Contains("odd", (await Assert.ThrowsAsync<ScriptException>(() => halve(3))).Message);
    }

    /// <summary>
    /// A BigDouble is shown as text and a host list as an array. A promise is awaited before its
    /// value is shown: 4 + 5 for Gold is 9.
    /// </summary>
    [Theory]
    [InlineData("({ worth: new BigDouble(5), coins: new Chest().Coins })", """{"worth":"5","coins":[3,1,2]}""")]
    [InlineData("const { four } = require('es'); Promise.resolve(four + Metal.Gold)", "9")]
    public async Task InspectedCodeSeesHostTypesAndModules(string code, string expected)
    {
        using var scripts = new ScriptFixture();
        scripts.Modules["es"] = "export const four = 4;";

        Assert.Equal(expected, await scripts.Env.Inspect(code));
    }

    [Fact]
    public void OnlyRejectionsThatNothingHandlesAndThatAreNoCancellationsAreLogged()
    {
        using var scripts = new ScriptFixture();
        using var log = new LogCapture();
        var cancelled = new Chest();
        scripts.Run("(async () => { await chest.WhenOpen(); })()", cancelled);
        scripts.Run("Promise.reject(Error('caught')).catch(() => {}); (async () => { await 0; chest.Nope; })()");

        cancelled.Opening.SetCanceled();
        scripts.Env.Tick();
        scripts.Env.Tick();

        // Of three rejections, the cancelled one and the caught one stay silent. Only the missing
        // member is logged, once, under case1 because it came from the second run.
        Assert.Matches("(?s)^Unhandled promise rejection.*'Nope'.*case1:2", Assert.Single(log.Errors));
    }

    [Fact]
    public void ACallbackFromAnotherThreadWaitsForTheTickAndNoneRunsAfterTheEnd()
    {
        using var scripts = new ScriptFixture();
        var chest = new Chest();
        scripts.Run("chest.Hook = () => chest.Count++; chest.WhenOpen().then(chest.Hook)", chest);

        var thread = new Thread(chest.Hook!.Invoke);
        thread.Start();
        thread.Join();
        // Join proves that the other thread's call has returned, yet the callback has not run; it
        // waits for the tick.
        Assert.Equal(0, chest.Count);
        scripts.Env.Tick();
        Assert.Equal(1, chest.Count);

        scripts.Env.Dispose();
        // After disposal a direct call, a completed task and a tick must all pass without an error
        // and without running the script.
        chest.Hook();
        chest.Opening.SetResult(0);
        scripts.Env.Tick();
        Assert.Equal(1, chest.Count);
    }
}
