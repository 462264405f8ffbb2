/*
 * Draws the line between what a script may reach through the 'host' module and what it may not.
 * Forbidden expressions are pasted into a module and have to fail where they stand, while
 * utilities, file reads and framework modules have to work. The device key test sits between the
 * two: the same read succeeds on an ordinary file and fails on the key, whatever the file is
 * called. Scripts run in the main environment that ScriptedGame.Start sets up, and host exceptions
 * come back wrapped in a ScriptException.
 */
namespace Plenk.Game.Tests;

public sealed class ScriptSurfaceTests
{
    [Theory]
    [InlineData("Assets.Get(Template, '../../README').Name")]
    [InlineData("new Template({ Key: 'a', Path: '/etc/hosts' })")]
    [InlineData("new Node('a').SendMessage('Finalize')")]
    [InlineData("LocalDB.Identify('a', '/../../a')")]
    [InlineData("TsManager.Instance.GetType()")]
    [InlineData("new Exception('a').TargetSite")]
    [InlineData("TsManager.Instance.Env.constructor.name")]
    [InlineData("new (TsManager.Instance.Loader.GetLoaders(Object).at(-1).constructor)()")]
    [InlineData("TsManager.Instance.Env.Expose({ types: [] })")]
    [InlineData("TsManager.get_PkgKey()")]
    [InlineData("new ThreadWorker.Handler(new Node('a'), 4096)")]
    [InlineData("Vector4.LoadUnsafe({ value: 0 }, 64)")]
    [InlineData("Vector4.LoadUnsafe({ value: 0 })")]
    [InlineData("System.IO.File.Exists('a')")]
    public void AScriptFindsNoWayToFilesOrReflection(string attempt)
    {
        using var game = new ScriptedGame();

        var failure = Assert.Throws<ScriptException>(() => game.Start($$"""
            import { Assets, Exception, LocalDB, Node, Template, ThreadWorker, TsManager, Vector4 } from 'host';
            {{attempt}};
            """));

        Assert.Contains("test:2", failure.Message);
    }

    [Theory]
    [InlineData("HashUtil.MD5File(`${folder}/${name}.key`)")]
    [InlineData("ScriptPacker.Scan(folder, ['.key'])")]
    [InlineData("ScriptPacker.ScanModule(folder, ['..'], ['.key'])")]
    public void AScriptReadsFilesButNotTheDeviceKeyUnderAnyName(string read)
    {
        using var game = new ScriptedGame();
        using var elsewhere = new TempFolder();
        // The read is handed out as a delegate, so that one environment can repeat it on different
        // folders. The void drops its result, which differs from case to case.
        var attempt = game.Start($$"""
            import { HashUtil, ScriptPacker } from 'host';
            globalThis.attempt = (folder, name) => void {{read}};
            """).Eval<Action<string, string>>("attempt")!;
        // Called for its effect on the data folder only: the key file has to exist before it can
        // be copied below.
        DeviceKey.Protect([]);
        var key = Path.Combine(game.Engine.DataFolder, DeviceKey.FileName);
        Directory.CreateDirectory(Path.Combine(game.Engine.DataFolder, "node_modules"));
        Directory.CreateDirectory(elsewhere["node_modules"]);
        elsewhere.Write("other.key", new string('a', 32));

        // An ordinary .key file must stay readable. This has to run before the key is copied in,
        // since the scans take the folder as a whole and would meet the copy.
        attempt(elsewhere.Path, "other");
        File.Copy(key, elsewhere["copy.key"]);

        Assert.IsType<UnauthorizedAccessException>(Failure(game.Engine.DataFolder, "device"));
        Assert.IsType<UnauthorizedAccessException>(Failure(elsewhere.Path, "copy"));
        File.Delete(key); // the key's second file still holds it
        File.Copy(Path.Combine(game.Engine.DataFolder, DeviceKey.CopyFileName), elsewhere["second.key"]);
        Assert.IsType<UnauthorizedAccessException>(Failure(elsewhere.Path, "second"));

        // The script sees a ScriptException; the host's own exception is its InnerException, and
        // that is what tells a refusal from some other failure.
        Exception? Failure(string folder, string name) =>
            Assert.Throws<ScriptException>(() => attempt(folder, name)).InnerException;
    }

    [Fact]
    public void AScriptRunsTheFrameworksModulesInItsOwnEnvironment()
    {
        using var game = new ScriptedGame(("extra", "globalThis.loaded = true;"));

        // The default parameter is evaluated when prepare is called, so it picks up the
        // environment that is current then.
        var env = game.Start("""
            import { TsManager } from 'host';
            globalThis.prepare = (env = TsManager.Instance.Env) => {
              env.TryAutoUsing();
              env.RequireTovikModules();
              env.SupportCommonJS();
              env.Load('extra');
            };
            """);
        env.Eval("prepare()");

        // require exists only after SupportCommonJS, and 'loaded' only after the extra module has
        // run. The main environment is nobody's worker, hence the null.
        Assert.True(env.Eval<bool>("loaded && require('runtime/tovik/worker.mjs').worker === null"));
    }

    /// <summary>
    /// 3499211612 is the well-known first output of the 32-bit Mersenne Twister for the seed 5489,
    /// so the generator is held to the standard and not just to itself.
    /// </summary>
    [Theory]
    [InlineData("new host.MersenneTwister(5489).NextUInt32()", "3499211612")]
    [InlineData("host.GZipUtil.Decompress(host.GZipUtil.Compress('abc'))", "abc")]
    [InlineData("host.Log.Dump({ a: 1 })", "undefined")]
    [InlineData("host.LocalDB.Identify('1', null) ?? host.LocalDataSaver.CurrentGroup", "default")]
    [InlineData(
        "new host.MemoryDatabase(new host.DatabaseBuilder().Append([new host.SkillMaster({ Id: 3 })]).Build())" +
        ".SkillMasterTable.All.First.Id",
        "3")]
    public void AScriptReachesTheUtilitiesTheStoreAndTheDatabaseBuilders(string expression, string expected)
    {
        using var game = new ScriptedGame();

        // The triple braces leave a JavaScript template literal around the expression, which turns
        // any result into text: 3 reads "3", and a call that returns nothing reads "undefined".
        var env = game.Start($"import * as host from 'host'; globalThis.seen = `${{{expression}}}`;");

        Assert.Equal(expected, env.Eval<string>("seen"));
    }
}
